/*
 * LaunchMatch records the chosen scene, mode and difficulty, registers a GameData for the match
 * and starts the host, first stopping one that still runs. The handler then subscribes to the
 * match's end, at which it unsubscribes and stops the host. The static field listening holds the
 * subscribed handler, so that a new launch can detach the previous one.
 */
namespace Qel.Match;

/// <summary>Launches a match on this device, with server and client in one process, and stops it at its end.</summary>
public sealed class MatchHostingHandler(CustomNetworkManager networkManager)
{
    private const string HostedSeason = "SEASON1";

    // One host at a time: a match that was left before its end must not keep listening.
    private static MatchHostingHandler? listening;

    private readonly CustomNetworkManager _networkManager = networkManager;
    private readonly ProfileManager? profileManager = Game.FindModule<ProfileManager>();

    static MatchHostingHandler() => EngineLoop.OnReset(() => listening = null);

    public string SceneName { get; private set; } = "";
    public string GameMode { get; private set; } = "";
    public string Difficulty { get; private set; } = "";

    /// <summary>
    /// Apprentice needs strictly more battles than the threshold: with a threshold of 5, a count of
    /// 5 is still beginner and 6 is apprentice. A missing profile or count is read as -1.
    /// </summary>
    public static int GetSkillLevel()
    {
        var threshold = MatchData.Tutorial.Value.BeginnerMatchBattleCountThreshold;
        var profile = Game.FindModule<InventoryManager>()?.PlayerInventory?.GetItem("PROFILE_DATA");
        return threshold < (profile?.DataFields.BattleCountSnake ?? -1)
            ? MmsMatchSkillLevelValues.APPRENTICE
            : MmsMatchSkillLevelValues.BEGINNER;
    }

    public void LaunchMatch(string sceneName, string gameMode, string difficulty)
    {
        (SceneName, GameMode, Difficulty) = (sceneName, gameMode, difficulty);
        _networkManager.queuedOfflinePlayScene = sceneName;
        // Comes before StartHost, so that the host starts with this match's data already
        // registered.
        CreateActiveGameDataInstance();
        StartHost();
        // Detaching before subscribing also covers a handler that launches twice, which is left
        // with one subscription.
        listening?.StopListening();
        listening = this;
        GameEvents.MatchEndedOnServer.Subscribe(OnMatchEndedServerEvent);
    }

    private void CreateActiveGameDataInstance()
    {
        var data = new GameData
        {
            seasonId = HostedSeason,
            mapName = SceneName,
            playerSkillLevel = GetSkillLevel(),
            groupReservedSlots = { [0] = [profileManager?.PlayerId ?? ""] },
        };
        ToolKit.TryParseEnum(GameMode, ref data.gameModeType);
        GameData.RegisterActiveInstance(data);
    }

    private void StartHost()
    {
        if (NetServer.Active)
            _networkManager.StopHost();
        _networkManager.StartHost();
    }

    private void OnMatchEndedServerEvent(string? args)
    {
        StopListening();
        _networkManager.OrNull()?.StopHost();
    }

    private void StopListening()
    {
        GameEvents.MatchEndedOnServer.Unsubscribe(OnMatchEndedServerEvent);
        listening = null;
    }
}
