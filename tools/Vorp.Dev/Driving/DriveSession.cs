using Qel.Engine.Raylib;
using Qel.Testing;
using Vorp.Desktop;
using Vorp.Dev.Sandbox;

namespace Vorp.Dev.Driving;

/// <summary>The game, or the sandbox, started with a <see cref="Driving.Driver"/> at its controls.</summary>
public sealed class DriveSession : IDisposable
{
    private const float FrameLength = 1f / 60;

    // Begun before the game is, so that an error at start-up fails the first step.
    private readonly ErrorWatch log = new();
    private readonly DirectoryInfo? freshProfile;
    private readonly IDisposable running;

    public DriveSession(DriveOptions options)
    {
        try
        {
            if (options.Mode is not null)
                App.Configure(DriveOptions.ModeSetting, options.Mode);
            Time.FollowsSystemCalendar = options.Server is not null;
            if (options.Sandbox)
            {
                running = Host = OpenHost(options);
                SandboxScene.Open();
            }
            else
            {
                var profile = options.Profile ?? (freshProfile = Directory.CreateTempSubdirectory("vorp-")).FullName;
                var launch = new LaunchOptions(profile) { Server = options.Server, Development = true };
                running = Game = new GameLauncher(launch, () => OpenHost(options));
                Host = Game.Host;
            }
            Driver = new Driver(Host, log);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public Driver Driver { get; }

    public IHost Host { get; }

    /// <summary>Null in the sandbox.</summary>
    public GameLauncher? Game { get; }

    /// <summary>Takes a player, new or not, through the consent screens and loading.</summary>
    public void ReachMenu()
    {
        if (!Qel.Eula.HasAccepted)
            Driver.Run("click STARTUP/ACCEPT\ndrag AgeSlider 200 0\nclick STARTUP/CONFIRM");
        Driver.Run("wait window GUIWindowMainMenu within 30");
    }

    /// <summary>Ends the run and resets the engine, so that another can follow.</summary>
    public void Dispose()
    {
        Driver?.Dispose();
        log.Dispose();
        running?.Dispose();
        EngineLoop.Reset();
        freshProfile?.Delete(recursive: true);
    }

    private static IHost OpenHost(DriveOptions options) =>
        options.Window
            ? new WindowHost(
                new WindowOptions("Vorp", options.Size.Width, options.Size.Height)
                {
                    FrameLength = options.Server is null ? FrameLength : null,
                }
            )
            : new HeadlessHost { FrameLength = FrameLength, RealTime = options.Server is not null };
}
