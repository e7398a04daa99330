using Qel.Match;

namespace Qel;

/// <summary>The console's match starters: the online search, and a local match of any mode on any of its maps.</summary>
public static class MatchStartBehaviourExtensions
{
    /// <summary>Stands for a map picked at random from the mode's.</summary>
    public const string RandomMap = "_RANDOM";

    /// <summary>The modes whose maps the map suggestions list.</summary>
    private static readonly string[] suggestedModes = ["GemRush", "FreeForAll", "Siege", "VorpWar", "VorpZombies"];

    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(MatchStartBehaviourExtensions));

    [ConsoleCommand("Force start an online battle")]
    public static void StartOnlineBattle() => SceneDirector.Find<MatchStartBehaviour>()?.TryStartOnlineMatch();

    [ConsoleCommand("Force start an offline battle")]
    public static void StartOfflineBattle(
        [Completion(nameof(GetAvailableMaps))] string forcedMapName,
        GameModeTypes gameMode
    )
    {
        if (SceneDirector.Find<MatchStartBehaviour>() is not { } start)
            return;
        var map = forcedMapName;
        if (map is "" or RandomMap)
        {
            GameEvents.OnMatchMakingStart.Raise();
            var maps = GetGameModeSceneNames(gameMode);
            map = maps.Count == 0 ? "" : maps[Chance.Range(0, maps.Count)];
            start.overrideScene = map != "";
            if (map == "")
            {
                start.TryStartDefaultOfflineMatch();
                return;
            }
        }
        else
            start.overrideScene = true;
        start.TryStartOfflineMatch(gameMode, map);
    }

    [ConsoleCommand("Start cactuscraze")]
    public static void StartCactusCraze()
    {
        var maps = GetGameModeSceneNames(GameModeTypes.CactusCraze);
        StartOfflineBattle(maps.Count == 0 ? "" : maps[Chance.Range(0, maps.Count)], GameModeTypes.CactusCraze);
    }

    /// <summary>The maps that the mode's entry allows; an error line for a mode without an entry or maps.</summary>
    public static IReadOnlyList<string> GetGameModeSceneNames(GameModeTypes mode)
    {
        if (ModeEntries.Find(mode) is not { } entry)
        {
            logger.Error(
                $"{nameof(MatchStartBehaviourExtensions)}.{nameof(GetGameModeSceneNames)} {mode} config does not exist"
            );
            return [];
        }
        if (entry.AvailableMaps.Count == 0)
            logger.Error(
                $"{nameof(MatchStartBehaviourExtensions)}.{nameof(GetGameModeSceneNames)} {mode} field \"available_maps\" is empty or does not exist"
            );
        return entry.AvailableMaps;
    }

    /// <summary>The two modes that a developer's offline battle is most often started in.</summary>
    public static IReadOnlyList<GameModeTypes> GetGameModes() => [GameModeTypes.GemRush, GameModeTypes.FreeForAll];

    /// <summary>The random marker, then each map of the enabled modes that the suggestions cover, once, in their order.</summary>
    public static IEnumerable<string> GetAvailableMaps() =>
        ModeEntries
            .All.Where(entry =>
                (entry.IsEnabled || entry.Type.Contains("Zombie")) && suggestedModes.Contains(entry.Type)
            )
            .SelectMany(entry => entry.AvailableMaps)
            .Prepend(RandomMap)
            .Distinct();
}
