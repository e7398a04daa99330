using Vorp.Desktop;

namespace Vorp.Scenarios.Window;

/// <summary>The desktop's reminders, through a stand-in for its notification command that notes what it is given.</summary>
public sealed class DesktopNotifierTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorp-notify-").FullName;

    private string Shown => Path.Combine(folder, "shown");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_due_reminder_reaches_the_command_with_its_texts_as_they_stand_and_a_cancelled_one_never_does()
    {
        var notifier = WithCommand();
        // A shell would run this; the command must get it as text.
        const string text = "Your crew misses you $(touch pwned)";

        notifier.Schedule("Come back", text, TimeSpan.FromMilliseconds(100), "", """{"message_id":"come_back"}""");
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Shown), TimeSpan.FromSeconds(20)), "nothing was shown");
        Assert.Equal(["--app-name", "Vorp", "--", "Come back", text], File.ReadAllLines(Shown));
        Assert.False(File.Exists(Path.Combine(folder, "pwned")));

        File.Delete(Shown);
        notifier.Schedule("Later", "Not now", TimeSpan.FromMilliseconds(300), "", "{}");
        notifier.CancelAll();
        Thread.Sleep(1000);
        Assert.False(File.Exists(Shown));
    }

    // The notifier finds its command on the search path once, when it is made.
    private DesktopNotifier WithCommand()
    {
        var command = Path.Combine(folder, "notify-send");
        File.WriteAllText(
            command,
            "#!/bin/sh\ncd \"$(dirname \"$0\")\"\nprintf '%s\\n' \"$@\" > shown.part && mv shown.part shown\n"
        );
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(command, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", folder + Path.PathSeparator + path);
        try
        {
            return DesktopNotifier.Create();
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
    }
}
