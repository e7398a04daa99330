using System.ComponentModel;
using System.Diagnostics;
using Qel.Engine;
using Qel.Engine.Services;

namespace Vorp.Desktop;

/// <summary>
/// Shows the game's reminders through the desktop's notification command while the game runs, minimised or behind
/// other windows. A desktop keeps no reminder for a program that has ended, so quitting drops them.
/// </summary>
public sealed class DesktopNotifier : ILocalNotifier
{
    private const string Command = "notify-send";
    private const string AppName = "Vorp";

    private readonly string? program;
    private readonly List<Timer> pending = [];
    private bool toldUnavailable;

    private DesktopNotifier(string? program) => this.program = program;

    /// <summary>Finds the notification command on the search path; without it, reminders are only logged.</summary>
    public static DesktopNotifier Create() => new(FindOnPath(Command));

    public void Schedule(string title, string text, TimeSpan delay, string icon, string data)
    {
        if (program is null)
        {
            if (!toldUnavailable)
                EngineLog.Info($"Reminders are not available: this desktop has no \"{Command}\".");
            toldUnavailable = true;
            return;
        }
        lock (pending)
            pending.Add(new Timer(_ => Show(program, title, text), null, delay, Timeout.InfiniteTimeSpan));
    }

    public void CancelAll()
    {
        lock (pending)
        {
            foreach (var timer in pending)
                timer.Dispose();
            pending.Clear();
        }
    }

    // Runs on a timer thread, so it logs nothing. The texts go as separate arguments: no shell reads them.
    private static void Show(string program, string title, string text)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in new[] { "--app-name", AppName, "--", title, text })
            start.ArgumentList.Add(argument);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Win32Exception)
        {
            // The command went away since start-up; the reminder is lost, as it would be without one.
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
}
