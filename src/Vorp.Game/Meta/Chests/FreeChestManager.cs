/*
 * Counts free chests on the client from the clock, in static state that the whole game shares. Two
 * things must arrive, in either order: the interval and maximum, which the component reads from
 * the configuration, and the chest status, given through InitChestStatus. Until both are there,
 * refreshing does nothing. After that a routine refreshes every few seconds, adding the chests
 * that have come due, and ChestOpened takes one away. Listeners of onChestUpdated are told after
 * each refresh, whether or not the count changed.
 */
using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>A stack of free chests that gains one at every interval, up to a maximum.</summary>
public sealed class FreeChestManager : Component
{
    private const float RefreshSeconds = 5;

    // Keeps the client from offering a chest before the backend has counted it.
    private static readonly TimeSpan margin = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Static state outlives the component, so a reset clears it here, subscribers included.
    /// </summary>
    static FreeChestManager() =>
        EngineLoop.OnReset(() =>
        {
            (instance, onChestUpdated) = (null, null);
            (nextChestReceiveTime, lastChestReceivedTime, chestReceiveInterval) = (default, default, default);
            (currentChestAmount, maxChestAmount) = (0, 0);
            (intervalInited, chestStatusInited, initToDefault) = (false, false, false);
        });

    public static event Action? onChestUpdated;

    public static FreeChestManager? instance { get; private set; }
    public static DateTime nextChestReceiveTime { get; private set; }
    public static DateTime lastChestReceivedTime { get; private set; }
    public static TimeSpan chestReceiveInterval { get; private set; }
    public static int currentChestAmount { get; private set; }
    public static int maxChestAmount { get; private set; }
    public static bool intervalInited { get; private set; }
    public static bool chestStatusInited { get; private set; }

    /// <summary>Start with one chest as soon as the interval is known.</summary>
    public static bool initToDefault { get; set; }

    private static DateTime Now => NetworkRequestManager.UtcNow;
    private static bool IsKnown => intervalInited && chestStatusInited;
    private static bool IsFull => currentChestAmount >= maxChestAmount;

    public static void InitChestInterval(TimeSpan interval, int maximum)
    {
        (chestReceiveInterval, maxChestAmount, intervalInited) = (interval, maximum, true);
        // Comes after the interval is stored, since a default start asked for earlier was put off
        // until now.
        InitToDefault();
        RefreshNextChestReceiveTime();
    }

    public static void InitToDefault()
    {
        if (!intervalInited || !initToDefault)
            return;
        // Cleared first, so the default start happens once for each time it is asked for.
        initToDefault = false;
        InitChestStatus(Now + margin, Math.Min(maxChestAmount, 1));
    }

    public static void InitChestStatus(DateTime lastTime, int chestsInStack)
    {
        lastChestReceivedTime = lastTime;
        // The maximum is still 0 before the interval is known, and capping by it would lose the
        // chests.
        currentChestAmount = intervalInited ? Math.Min(chestsInStack, maxChestAmount) : chestsInStack;
        if (intervalInited)
            nextChestReceiveTime = lastTime + chestReceiveInterval + margin;
        chestStatusInited = true;
        RefreshNextChestReceiveTime();
        // While the interval is unknown the refresh returns early, and this is the only notice
        // listeners get.
        onChestUpdated?.Invoke();
    }

    public static void RefreshNextChestReceiveTime()
    {
        if (!IsKnown)
            return;
        // No time is saved up while the stack is full.
        if (IsFull)
            nextChestReceiveTime = Now;
        // Catches up on all the intervals missed. With 2 hours between chests, 1 of 6 in the stack
        // and the next due 5 hours ago, three are added, which makes 4, and the next is due in 1
        // hour. A full stack ends the loop.
        while (!IsFull && nextChestReceiveTime < Now)
        {
            currentChestAmount++;
            nextChestReceiveTime += chestReceiveInterval;
        }
        onChestUpdated?.Invoke();
    }

    /// <summary>
    /// The wait starts over at a whole interval from now, whatever was left of it, and the count
    /// does not drop below 0.
    /// </summary>
    public static void ChestOpened()
    {
        lastChestReceivedTime = Now;
        nextChestReceiveTime = Now + chestReceiveInterval;
        currentChestAmount = Math.Max(currentChestAmount - 1, 0);
        RefreshNextChestReceiveTime();
    }

    /// <summary>The time until the stack is full.</summary>
    public static TimeSpan GetChestNotificationSchedule() =>
        !IsKnown || IsFull || nextChestReceiveTime <= Now
            ? TimeSpan.Zero
            : nextChestReceiveTime - Now + (chestReceiveInterval * (maxChestAmount - currentChestAmount - 1));

    protected override void Start()
    {
        instance = instance.OrNull() ?? this;
        StartRoutine(ReadConfiguration());
        StartRoutine(KeepRefreshing());
    }

    private static IEnumerator<Wait> ReadConfiguration()
    {
        while (!ConfigData.ConfigsLoaded())
            yield return Wait.Frame;
        // Without this section the routine ends and sets no interval.
        if (GameConfig.GetFreeChestData() is not ((JsonObject or JsonArray) and var stack))
            yield break;
        var settings = DataRecord.Read<FreeChestStack>(stack);
        var duration = settings.Duration;
        var interval = settings.Ts switch
        {
            "hours" => TimeSpan.FromHours(duration),
            "minutes" => TimeSpan.FromMinutes(duration),
            _ => TimeSpan.FromDays(duration),
        };
        InitChestInterval(interval, settings.Chest);
        // Tells listeners of the interval even when the chest status has yet to come, as the
        // refresh is silent until then.
        onChestUpdated?.Invoke();
    }

    private static IEnumerator<Wait> KeepRefreshing()
    {
        while (true)
        {
            yield return Wait.Seconds(RefreshSeconds);
            RefreshNextChestReceiveTime();
        }
    }
}
