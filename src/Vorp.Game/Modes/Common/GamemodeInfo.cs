namespace Qel.Match.Gamemode;

/// <summary>Whether a mode is enabled, and its maps. Read from the configuration once per process.</summary>
/// <param name="Type">The mode.</param>
/// <param name="Enabled">Whether it may be played.</param>
/// <param name="Scenes">One for each configured map; null where the game has no such scene.</param>
public sealed record GamemodeInfo(GameModeTypes Type, bool Enabled, IReadOnlyList<string?> Scenes)
{
    private static readonly Dictionary<GameModeTypes, GamemodeInfo> Gamemodes = [];

    static GamemodeInfo() => EngineLoop.OnReset(Gamemodes.Clear);

    public static GamemodeInfoProvider Provider { get; } = new();

    public static GamemodeInfo GetGamemodeInfo(GameModeTypes gamemode) =>
        Gamemodes.GetValueOrDefault(gamemode) ?? (Gamemodes[gamemode] = Provider.GetGamemodeInfo(gamemode));

    public bool HasScene(string? sceneName) => !string.IsNullOrEmpty(sceneName) && Scenes.Contains(sceneName);

    /// <summary>Builds descriptions from the game configuration.</summary>
    public sealed class GamemodeInfoProvider
    {
        public GamemodeInfo GetGamemodeInfo(GameModeTypes type) =>
            FromJson(
                type,
                GetConfig(type) ?? throw new InvalidOperationException($"No gamemode configuration for `{type}`!")
            );

        public GameModeEntry? GetConfig(GameModeTypes type) => ModeEntries.Find(type);

        public GamemodeInfo FromJson(GameModeTypes type, GameModeEntry entry) =>
            new(type, entry.IsEnabled, [.. entry.AvailableMaps.Select(GetSceneInBuildByName)]);

        public string? GetSceneInBuildByName(string sceneName) =>
            SceneDirector.Names.FirstOrDefault(name => name == sceneName);
    }
}
