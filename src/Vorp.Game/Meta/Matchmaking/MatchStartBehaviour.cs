/*
 * Decides how the next match is played and offers the decision to the registered handlers. The
 * decision is a dictionary of settings, shared process-wide: SetMatchSettings fills it from the
 * profile, the party and the offline rules, while the explicit online and offline starts write it
 * themselves. TryStartMatch then asks the handlers in turn until one takes it. An online start
 * also listens for the empty-match event, which brings control back here for a local match when
 * the search yields nothing playable.
 */
using Qel.TeamUp;

namespace Qel;

/// <summary>Turns a wish to play into a match: it chooses the mode, the map and online or local, and finds a handler.</summary>
public sealed class MatchStartBehaviour : Component, IMatchStartBehaviour
{
    public const string Online = "ONLINE";
    public const string Local = "LOCAL";

    /// <summary>A setting that, with any value, makes every decision local: the backend has no matchmaker.</summary>
    public const string LocalOnlySetting = "VORP_LOCAL_ONLY";

    private static readonly QelLogger Logger = QelLogger.GetLogger("MatchStartBehaviour");

    /// <summary>
    /// Keyed by concrete type, so a second handler of the same type replaces the first and keeps
    /// its place. The order of entry is the order in which handlers are asked.
    /// </summary>
    private readonly OrderedDictionary<Type, IMatchStartHandler> matchStartHandlers = [];
    private Game? game;

    /// <summary>
    /// The settings are static and would otherwise carry the last decision over a reset of the
    /// engine loop.
    /// </summary>
    static MatchStartBehaviour() => EngineLoop.OnReset(MatchSettings.Clear);

    /// <summary>Reused by every start, which overwrites it key by key. The keys are those of <see cref="MmsKeys"/>.</summary>
    public static Dictionary<string, string> MatchSettings { get; } = [];

    /// <summary>Offline starts use the scene that they are given instead of a random map.</summary>
    public bool overrideScene { get; set; }

    public string Scene { get; set; } = "";
    public GameModeTypes Gamemode { get; set; } = GameModeTypes.None;
    public int MatchHandlerCount => matchStartHandlers.Count;

    public string SceneOrDefault => Scene is "" ? GameConfig.GetConfigValue("DEFAULT_SCENE", "") : Scene;

    public GameModeTypes GamemodeOrDefault =>
        Gamemode is GameModeTypes.None ? GameConfig.GetConfigValue("DEFAULT_GAMEMODE", GameModeTypes.None) : Gamemode;

    /// <summary>
    /// Reading this also fills the game field when Initialize has not run yet.
    /// </summary>
    private ProfileManager? Profile => (game ??= Game.Instance)?.GetGameModule<ProfileManager>();

    /// <summary>Empty if the mode has no maps.</summary>
    public static string GetMapForGamemode(string gameMode) =>
        ModeEntries.Find(gameMode)?.AvailableMaps is { Count: > 0 } maps ? maps[Chance.Cosmetic.Next(maps.Count)] : "";

    public void Initialize(Game game) => this.game = game;

    public void Add(IMatchStartHandler handler) => matchStartHandlers[handler.GetType()] = handler;

    public void AddRange(IEnumerable<IMatchStartHandler> handlers)
    {
        foreach (var handler in handlers)
            Add(handler);
    }

    public void Remove(IMatchStartHandler handler) => matchStartHandlers.Remove(handler.GetType());

    public void Clear() => matchStartHandlers.Clear();

    /// <summary>
    /// Same as TryStartMatch, for callers that do not need to know whether a handler took the
    /// start.
    /// </summary>
    public void StartMatch() => TryStartMatch();

    public bool TryStartMatch() => TryStartMatch(useSettings: true);

    /// <param name="useSettings">Decide afresh; otherwise the settings are offered as they stand.</param>
    public bool TryStartMatch(bool useSettings)
    {
        if (MatchHandlerCount == 0)
        {
            Logger.Error("Failed to start a match - no match start handlers available!");
            return false;
        }
        // Callers that wrote the settings themselves pass false, since a fresh decision would
        // overwrite their choice.
        if (useSettings)
            SetMatchSettings(MatchSettings);
        // Any stops at the first handler that returns true, so at most one takes the start.
        return matchStartHandlers.Values.Any(handler => handler.TryStartMatch(MatchSettings));
    }

    public void SetMatchSettings(Dictionary<string, string> matchSettings)
    {
        // Read the profile before the lobby: its getter fills the game field, which the next line
        // uses directly.
        var profile = Profile;
        var lobby = game?.GetGameModule<TeamUpManager>()?.CurrentLobby?.lobbyInfo;
        // In a party the lobby's mode wins over the player's own preference. The result is kept in
        // Gamemode, where it becomes the default for a later start that names no mode.
        Gamemode = ParseMode(lobby is { } party ? party.gameMode : profile?.PreferredGameMode);
        var mode = $"{Gamemode}";

        var rules = OfflineMatchSettings.Read();
        var forcedMap = rules.ForcedMapFor(profile);
        matchSettings[MmsKeys.MatchScene] = forcedMap is "" ? GetMapForGamemode(mode) : forcedMap;
        matchSettings[MmsKeys.MatchGameMode] = mode;
        matchSettings[MmsKeys.ForcedMMType] = "false";

        var canSearch = App.Setting(LocalOnlySetting, "") is "";
        // A missing lobby or member list compares as false, so it counts as playing alone.
        var isParty = rules.IsConfigured && lobby?.lobbyMembers?.Count > 1;
        var pingOk = PingTest.HasPassedTest();
        var forcedOffline = profile?.nextMatchIsOffline == true;
        var losing = profile?.lossesInRow >= rules.MaxLossesInRow;
        // A forced map rules out a solo search, since the map is then already settled for a local
        // match.
        var soloOk = rules.HasEnoughBattles(profile) && pingOk && !forcedOffline && !losing && forcedMap is "";
        // A party goes online despite a failed ping test, a losing streak, a forced map or a
        // pending offline match. The local-only setting and an offline mode hold for parties too.
        if (canSearch && !rules.IsOfflineMode(mode) && (isParty || soloOk))
        {
            GoOnline(matchSettings);
            return;
        }

        matchSettings[MmsKeys.MatchmakingType] = Local;
        // The wish for one offline match is used up here. A party that went online has returned
        // above and leaves it pending.
        profile?.nextMatchIsOffline = false;
        // The first reason that applies is logged: a player who fails the ping test and is also
        // losing sees the ping test named. Too few battles, an offline mode and a forced map share
        // the last text.
        Logger.Info(
            !canSearch ? "Local match, as there is no matchmaker"
            : forcedOffline ? "Forced offline match due to bad previous experience"
            : !pingOk ? "Forced offline match due failing pingtest"
            : losing ? "Forced offline due to losing too many in row"
            : "Forced offline match because of match rules"
        );
    }

    /// <summary>The mode and the map stay those of the last decision.</summary>
    public bool TryStartOnlineMatch()
    {
        // With this flag MatchmakerMatchHandler joins the server even if the search found nobody
        // else.
        MatchSettings[MmsKeys.ForcedMMType] = "true";
        GoOnline(MatchSettings);
        return TryStartMatch(useSettings: false);
    }

    public bool TryStartOfflineMatch(GameModeTypes gameMode, string scene)
    {
        Gamemode = gameMode;
        // The given scene counts only with overrideScene; otherwise a random map of the mode is
        // drawn, or "" if it has none.
        Scene = overrideScene ? scene : GetMapForGamemode($"{gameMode}");
        MatchSettings[MmsKeys.MatchmakingType] = Local;
        MatchSettings[MmsKeys.MatchScene] = Scene;
        MatchSettings[MmsKeys.MatchGameMode] = $"{gameMode}";
        MatchSettings[MmsKeys.ForcedMMType] = "false";
        return TryStartMatch(useSettings: false);
    }

    public bool TryStartDefaultOfflineMatch() => TryStartOfflineMatch(ParseMode(Profile?.PreferredGameMode), Scene);

    public bool TryStartOfflineMatchWithDefaultDatabaseAvailableMap(GameModeTypes gameMode)
    {
        GameEvents.OnMatchMakingStart.Raise();
        return TryStartOfflineMatch(gameMode, GetMapForGamemode($"{gameMode}"));
    }

    public void ClickOnline() => TryStartOnlineMatch();

    public void ClickOffline()
    {
        GameEvents.OnMatchMakingStart.Raise();
        TryStartDefaultOfflineMatch();
    }

    /// <summary>
    /// Answers a search that ended without a playable match. The local settings written here make
    /// MatchmakerMatchHandler decline, so the start passes to another handler.
    /// </summary>
    public void OnMatchMakingEmptyMatch() => TryStartDefaultOfflineMatch();

    protected override void OnCreate()
    {
        // Handlers are the components on the same object, so they must be there when this one is
        // created.
        AddRange(Object.GetComponents<IMatchStartHandler>());
        if (MatchHandlerCount == 0)
            Logger.Error("No handlers available!");
    }

    protected override void OnDestroy()
    {
        GameEvents.OnMatchMakingEmptyMatch.Unsubscribe(OnMatchMakingEmptyMatch);
        Clear();
    }

    private void GoOnline(Dictionary<string, string> matchSettings)
    {
        matchSettings[MmsKeys.MatchmakingType] = Online;
        // Unsubscribing first keeps a single subscription however often the player goes online;
        // with two, one empty match would start two local ones.
        GameEvents.OnMatchMakingEmptyMatch.Unsubscribe(OnMatchMakingEmptyMatch);
        GameEvents.OnMatchMakingEmptyMatch.Subscribe(OnMatchMakingEmptyMatch);
    }

    // A name that is no mode's counts as none.
    private GameModeTypes ParseMode(string? name)
    {
        // An empty name skips the parsing and keeps the mode in force. An unknown name, or a mode
        // without a definition, ends at the fallback.
        var mode = GamemodeOrDefault;
        if (!string.IsNullOrEmpty(name) && !Enum.TryParse(name, ignoreCase: true, out mode))
            return ModeDefinitions.Fallback.Mode;
        return ModeDefinitions.Find(mode)?.Mode ?? ModeDefinitions.Fallback.Mode;
    }
}

/// <summary>What starts a match.</summary>
public interface IMatchStartBehaviour
{
    void StartMatch();

    /// <summary>True if a handler took the start.</summary>
    bool TryStartMatch();
}
