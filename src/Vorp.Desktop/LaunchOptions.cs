namespace Vorp.Desktop;

/// <summary>How the game is started.</summary>
/// <param name="Profile">The folder for preferences, caches, the log and the embedded backend's database.</param>
public sealed record LaunchOptions(string Profile)
{
    /// <summary>The player's own data folder.</summary>
    public static string DefaultProfile =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Vorp"
        );

    /// <summary>A shared backend's address. Without one, the game runs a backend of its own on loopback.</summary>
    public string? Server { get; init; }

    /// <summary>How the game's own links begin.</summary>
    public const string LinkScheme = "vorp://";

    /// <summary>A link to open once the game runs, or to hand to the game that already runs on the profile.</summary>
    public string? Link { get; init; }

    /// <summary>The game data that the embedded backend serves; the build's own when null.</summary>
    public string? Data { get; init; }

    /// <summary>Turns on the embedded backend's debug endpoints.</summary>
    public bool Development { get; init; }
}
