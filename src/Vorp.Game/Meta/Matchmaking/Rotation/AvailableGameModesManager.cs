using Qel.NetworkRequestModule;
using Qel.TeamUp;
using Day = Qel.AvailableGameModes;
using TimeOfDay = Qel.AvailableGameModes.Time;

namespace Qel;

/// <summary>
/// The weekly timetable of the modes: whether a mode can be played now, and how long until it opens or closes. When a
/// window opens or closes it puts a preferred mode that can no longer be played, and has no live event, back to team war,
/// and the player's lobby with it.
/// </summary>
public sealed class AvailableGameModesManager : Module
{
    public const string Id = "AvailableGameModesManager";
    public static string FallbackMode => ModeDefinitions.Starter.Key;

    /// <summary>Seconds between checks on a day whose windows have all passed.</summary>
    private const int IdleRefreshSeconds = 10;

    /// <summary>Seconds before a live-event date that has already passed is looked at again: as long as that module waits.</summary>
    private const float PastLiveEventRefreshSeconds = 60;

    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    /// <summary>Set by a developer command: every mode counts as open now, whatever the timetable says.</summary>
    public static bool ForceAllModesOpen;

    public static readonly QelLogger Logger = QelLogger.GetLogger(Id);

    public readonly Dictionary<DayOfWeek, Day> AvailableGameModesPerDay = [];

    /// <summary>The modes that come as events. Nothing reads the list: a live event's mode is the live-event module's.</summary>
    public readonly List<GameModeTypes> eventGamemodes = [GameModeTypes.VorpZombies];

    private Game? game;

    static AvailableGameModesManager() => EngineLoop.OnReset(() => ForceAllModesOpen = false);

    private ProfileManager? profileManager;
    private TeamUpManager? teamUpManager;
    private LiveEventManager? liveEventManager;
    private Routine? autoCheckRoutine;
    private bool autoCheckGameMode;

    /// <summary>"GAMEMODE_ROTATION_ENABLED"; without it every mode can be played.</summary>
    public bool isEnabled { get; private set; }

    public bool isLoaded => AvailableGameModesPerDay.Count > 0;

    /// <summary>Keeps the preferred mode valid as windows open and close; setting it true starts the checks afresh.</summary>
    public bool AutoCheckGameMode
    {
        get => autoCheckGameMode;
        set
        {
            autoCheckGameMode = value;
            autoCheckRoutine?.Stop();
            autoCheckRoutine = value ? StartRoutine(Refresh()) : null;
        }
    }

    private static DateTime Now => NetworkRequestManager.UtcNow;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        this.game = game;
        profileManager = game.GetGameModule<ProfileManager>();
        teamUpManager = game.GetGameModule<TeamUpManager>();
        isEnabled = GameConfig.GetConfigValue("GAMEMODE_ROTATION_ENABLED", false);
        AvailableGameModesPerDay.Clear();
        if (GameConfig.GetAvailableGameModes() is JsonArray days)
        {
            foreach (var day in days.Select(json => new Day(json)).Where(day => day.isInitialized))
                AvailableGameModesPerDay.TryAdd(day.dayOfWeek, day);
        }
        IsInitialized = true;
        StartRoutine(WaitForLiveEvents());
        Logger.Info("AvailableGameModesManager initialized");
    }

    public override void Terminate() { }

    public bool IsGameModeAvailableNow(string mode)
    {
        if (!isEnabled || ForceAllModesOpen)
            return true;
        if (Today() is not { } today)
            return false;
        if (today.IsGameModeAvailableAt(mode, TimeOfDay.Of(Now)))
            return true;
        return IsWithinOneSecond(GetTimeSpanUntilNextStart(mode));
    }

    public TimeSpan GetTimeSpanUntilNextStart(string mode)
    {
        var (now, time) = (Now, TimeOfDay.Of(Now));
        if (Entry(now.DayOfWeek) is not { } today)
            return TimeSpan.Zero;
        if (today.Next(mode, time) is { } next)
            return Seconds(next.startTime - time);
        for (var days = 1; days < 7; days++)
        {
            if (Entry(now.DayOfWeek, days) is not { } later)
                return TimeSpan.Zero;
            if (later.HasGameModeData(mode))
                return days * OneDay + Seconds(later.GetFirstStartTime(mode).TotalSeconds - time.TotalSeconds);
        }
        return TimeSpan.Zero;
    }

    public TimeSpan GetTimeSpanFromPreviousEnd(string mode)
    {
        var (now, time) = (Now, TimeOfDay.Of(Now));
        if (Entry(now.DayOfWeek) is not { } today)
            return TimeSpan.Zero;
        if (today.Previous(mode, time) is { } previous)
            return Seconds(time - previous.endTime);
        for (var days = 1; days < 7; days++)
        {
            if (Entry(now.DayOfWeek, -days) is not { } earlier)
                return TimeSpan.Zero;
            if (earlier.HasGameModeData(mode))
                return days * OneDay - Seconds(earlier.GetLastEndTime(mode).TotalSeconds) + Seconds(time.TotalSeconds);
        }
        return TimeSpan.Zero;
    }

    /// <summary>Follows windows that meet over midnight; zero while closed, or when the mode never closes.</summary>
    public TimeSpan GetTimeSpanUntilCurrentEnd(string mode)
    {
        var (now, time) = (Now, TimeOfDay.Of(Now));
        if (!IsGameModeAvailableNow(mode) || Entry(now.DayOfWeek) is not { } today)
            return TimeSpan.Zero;
        if (today.Current(mode, time) is not { } current)
            return TimeSpan.Zero;
        var left = Seconds(current.endTime - time);
        if (!IsWithinOneSecond(GetTimeSpanUntilNextStart(mode) - left))
            return left;
        for (var days = 1; days < 7; days++)
        {
            if (!ContinuesAfter(now.DayOfWeek, days, mode, out var span))
                return left + span;
            left += OneDay;
        }
        return TimeSpan.Zero;
    }

    /// <summary>The mirror of <see cref="GetTimeSpanUntilCurrentEnd"/>.</summary>
    public TimeSpan GetTimeSpanFromCurrentStart(string mode)
    {
        var (now, time) = (Now, TimeOfDay.Of(Now));
        if (!IsGameModeAvailableNow(mode) || Entry(now.DayOfWeek) is not { } today)
            return TimeSpan.Zero;
        if (today.Current(mode, time) is not { } current)
            return TimeSpan.Zero;
        var since = Seconds(time - current.startTime);
        if (!IsWithinOneSecond(GetTimeSpanFromPreviousEnd(mode) - since))
            return since;
        for (var days = 1; days < 7; days++)
        {
            if (!ContinuesBefore(now.DayOfWeek, days, mode, out var span))
                return since + span;
            since += OneDay;
        }
        return TimeSpan.Zero;
    }

    /// <summary>When the open window opened; the default date-time while the mode is closed.</summary>
    public DateTime GetCurrentStartDateTime(string mode)
    {
        var now = Now;
        if (Entry(now.DayOfWeek)?.IsGameModeAvailableAt(mode, TimeOfDay.Of(now)) != true)
            return default;
        var since = GetTimeSpanFromCurrentStart(mode);
        return since == TimeSpan.Zero ? default : now - since;
    }

    public int GetSecondsToNextRefresh() =>
        Today()?.GetSecondsToNextRefresh(TimeOfDay.Of(Now)) is > 0 and var seconds ? seconds : IdleRefreshSeconds;

    /// <summary>Puts a preferred mode that cannot be played now, and has no live event running, back to team war.</summary>
    public void ForceGameMode()
    {
        if (profileManager is null)
            return;
        // A mode named by the setting hides the stored preference, so changing that would only mislead the menu.
        if (App.Setting(ProfileManager.ModeSetting, "") is not "")
            return;
        var mode = profileManager.PreferredGameMode;
        if (IsGameModeAvailableNow(mode) || liveEventManager?.TryGetActiveLiveEventForGameMode(mode, out _) == true)
            return;
        Logger.Info($"{mode} cannot be played now, so the preferred mode becomes {FallbackMode}");
        profileManager.PreferredGameMode = FallbackMode;
        // The party plays what its lobby names, so the lobby follows. Only its leader may change it: the backend refuses
        // anyone else, and each member's own client puts their preference right.
        if (teamUpManager?.IsLocalPlayerLeader == true)
            teamUpManager.SetGameMode(FallbackMode);
    }

    private static bool IsWithinOneSecond(TimeSpan span) => span > TimeSpan.Zero && span <= OneSecond;

    private static TimeSpan Seconds(int seconds) => TimeSpan.FromSeconds(seconds);

    private Day? Today() => Entry(Now.DayOfWeek);

    private Day? Entry(DayOfWeek day, int offset = 0) =>
        AvailableGameModesPerDay.GetValueOrDefault((DayOfWeek)(((int)day + offset % 7 + 7) % 7));

    // The day after `days` days from today: open to its first window's end, and does that end meet the next day's start?
    private bool ContinuesAfter(DayOfWeek today, int days, string mode, out TimeSpan span)
    {
        span = TimeSpan.Zero;
        if (Entry(today, days) is not { } day || !day.HasGameModeData(mode))
            return false;
        span = Seconds(day.GetFirstEndTime(mode).TotalSeconds);
        if (Entry(today, days + 1) is not { } next || !next.HasGameModeData(mode))
            return false;
        if (!IsWithinOneSecond(OneDay + Seconds(next.GetFirstStartTime(mode).TotalSeconds) - span))
            return false;
        span = OneDay;
        return true;
    }

    private bool ContinuesBefore(DayOfWeek today, int days, string mode, out TimeSpan span)
    {
        span = TimeSpan.Zero;
        if (Entry(today, -days) is not { } day || !day.HasGameModeData(mode))
            return false;
        span = OneDay - Seconds(day.GetLastStartTime(mode).TotalSeconds);
        if (Entry(today, -days - 1) is not { } before || !before.HasGameModeData(mode))
            return false;
        if (!IsWithinOneSecond(2 * OneDay - Seconds(before.GetLastEndTime(mode).TotalSeconds) - span))
            return false;
        span = OneDay;
        return true;
    }

    private IEnumerator<Wait> WaitForLiveEvents()
    {
        yield return Wait.Until(() => (liveEventManager = game?.GetGameModule<LiveEventManager>()) is not null);
        yield return Wait.Until(() => liveEventManager!.AreLiveEventRequestsFinished);
        yield return Wait.Frame;
        AutoCheckGameMode = true;
    }

    private IEnumerator<Wait> Refresh()
    {
        ForceGameMode();
        while (true)
        {
            // Against the clock, which jumps when it is synchronised or the machine wakes, not a count of frames.
            var due = Now.AddSeconds(SecondsToWait() + 1);
            yield return Wait.Until(() => Now >= due);
            ForceGameMode();
            GameEvents.OnAvailableGameModesUpdated.Raise();
        }
    }

    /// <summary>Until the next window boundary today, or the next live event's start or end if that comes first.</summary>
    internal double SecondsToWait()
    {
        double wait = GetSecondsToNextRefresh();
        if (liveEventManager?.TryGetEarliestEventRefresh(out var date) == true)
        {
            var until = (date - Now).TotalSeconds;
            // A date that has passed would make the wait negative and check every frame. The live-event module asks the
            // backend again after its own delay; until then nothing new can come of it.
            wait = Math.Min(wait, until > 0 ? until : PastLiveEventRefreshSeconds);
        }
        return wait;
    }
}
