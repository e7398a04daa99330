namespace Qel.Engine;

/// <summary>What drives the frames: a window, or nothing but a clock.</summary>
public interface IHost : IDisposable
{
    /// <summary>Runs one frame through <see cref="EngineLoop.Step"/>. Closing a window calls <see cref="App.Quit"/>.</summary>
    void RunFrame();
}

/// <summary>The ways to run any host.</summary>
public static class Hosts
{
    /// <summary>Runs frames until the application quits, shuts the engine down and returns the exit code.</summary>
    public static int Run(this IHost host)
    {
        while (!App.IsQuitting)
            host.RunFrame();
        EngineLoop.Shutdown();
        return App.ExitCode;
    }

    /// <summary>Runs frames until the condition holds; false if it has not after that much of <see cref="Time.Real"/>.</summary>
    public static bool RunUntil(this IHost host, Func<bool> condition, float seconds)
    {
        var deadline = Time.RealPrecise + seconds;
        while (!condition())
        {
            if (Time.RealPrecise >= deadline || App.IsQuitting)
                return false;
            host.RunFrame();
        }
        return true;
    }

    public static void RunFor(this IHost host, float seconds) => host.RunUntil(() => false, seconds);
}
