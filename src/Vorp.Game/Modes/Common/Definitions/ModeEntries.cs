namespace Qel.Match.Gamemode;

/// <summary>
/// The entries of "GAMEMODE_CONFIG", read strictly through <see cref="MatchData.Modes"/> once for each configuration
/// that the game holds.
/// </summary>
public static class ModeEntries
{
    /// <summary>Where the entries are kept, for errors.</summary>
    public const string File = "data/game/modes.json";

    public const string Section = "GAMEMODE_CONFIG";

    private static readonly List<GameModeEntry> none = [];

    /// <summary>Every entry, in the order of the file; none while the configuration has not come.</summary>
    /// <exception cref="DataFileException">An entry does not fit.</exception>
    public static IReadOnlyList<GameModeEntry> All => MatchData.Modes.ValueOr(none);

    /// <summary>The entry of a mode, if it has one.</summary>
    public static GameModeEntry? Find(GameModeTypes mode) => Find(mode.ToString());

    /// <inheritdoc cref="Find(GameModeTypes)"/>
    public static GameModeEntry? Find(string? key) => All.FirstOrDefault(entry => entry.Type == key);

    /// <summary>The entry of a mode, or an error that names it and the file.</summary>
    public static GameModeEntry Of(string key) =>
        Find(key) ?? throw new DataFileException(File, $"{Section}/{key}", "is missing: the mode has no entry");
}
