namespace Vorp.Dev.Driving;

/// <summary>What a <see cref="DriveSession"/> starts, and how.</summary>
public sealed record DriveOptions
{
    /// <summary>The <see cref="App.Setting"/> under which the game finds <see cref="Mode"/>.</summary>
    public const string ModeSetting = Qel.ProfileManager.ModeSetting;

    public bool Window { get; init; }

    /// <summary>A new player plays the tutorial; otherwise the game counts it as done, as for a player who has.</summary>
    public bool PlaysTutorial { get; init; }

    /// <summary>Null is a fresh profile that is deleted afterwards.</summary>
    public string? Profile { get; init; }

    /// <summary>A shared backend's address. It keeps to the real clock, so the game then does too.</summary>
    public string? Server { get; init; }

    public string? Mode { get; init; }

    /// <summary>The game data that the embedded backend serves in place of the build's own, when given.</summary>
    public string? Data { get; init; }

    /// <summary>
    /// Let the menu open its pop-ups by itself, as it does for players. Off unless asked, so that a script's steps do
    /// not depend on what happens to be due for its profile.
    /// </summary>
    public bool Popups { get; init; }

    /// <summary>The engine's test scene instead of the game.</summary>
    public bool Sandbox { get; init; }

    /// <summary>
    /// How many frames make a second of the virtual clock. Each is drawn in a window, so fewer make a long windowed run
    /// cheaper on a software renderer.
    /// </summary>
    public int FramesPerSecond { get; init; } = 60;

    /// <summary>Of the window, in pixels.</summary>
    public (int Width, int Height) Size { get; init; } = (1280, 720);

    /// <summary>
    /// The device's date and time at the start, on the virtual clock; by default the system's. A run that lasts minutes
    /// of virtual time and starts late in a day would otherwise see the day's offers end half-way.
    /// </summary>
    public DateTime? Calendar { get; init; }
}
