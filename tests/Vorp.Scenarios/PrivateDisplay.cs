using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vorp.Scenarios;

/// <summary>
/// An X server on which this process opens its windows for as long as it lives, so that real key and mouse events
/// reach no other test's window.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private const int Terminate = 15;

    private readonly Process server;
    private readonly string name;

    public PrivateDisplay()
    {
        server = Process.Start(
            new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp -noreset")
            {
                RedirectStandardOutput = true,
            }
        )!;
        name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));

        // Native libraries do not see what Environment.SetEnvironmentVariable sets.
        setenv("DISPLAY", name, 1);
    }

    /// <summary>Runs xdotool to its end.</summary>
    public void Send(string commands)
    {
        using var tool = Process.Start(
            new ProcessStartInfo("xdotool", commands) { Environment = { ["DISPLAY"] = name } }
        )!;
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    public void Dispose()
    {
        setenv("DISPLAY", Environment.GetEnvironmentVariable("DISPLAY") ?? "", 1);

        // Asked rather than killed, it removes its socket.
        kill(server.Id, Terminate);
        server.WaitForExit();
        server.Dispose();
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int kill(int process, int signal);
}

/// <summary>A test that needs a <see cref="PrivateDisplay"/>, which only Linux has.</summary>
public sealed class X11FactAttribute : FactAttribute
{
    public X11FactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Needs Xvfb and xdotool.";
}
