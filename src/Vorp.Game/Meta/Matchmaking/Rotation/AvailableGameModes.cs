using System.Globalization;
using System.Text.Json.Serialization;
using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>One weekday of the mode rotation: for each mode, the times of day (UTC) at which it can be played.</summary>
public sealed class AvailableGameModes
{
    public readonly JsonNode? rawData;
    public readonly JsonNode? gameModesData;
    public readonly DayOfWeek dayOfWeek;
    public readonly string day;
    public readonly int dayInt;
    public readonly Dictionary<string, List<Availability>> gameModesDictionary = [];
    public readonly bool isInitialized;

    /// <param name="json">{"day": "Monday", "gamemodes": [{"mode": "VorpWar", "available": [{"start", "end"}]}]}</param>
    public AvailableGameModes(JsonNode? json)
    {
        rawData = json;
        var entries = DataRecord.Read<Day>(json);
        day = entries.Name;
        dayInt = entries.DayOfWeek;
        // A text that names no weekday leaves the entry unusable: the manager skips it.
        isInitialized = Enum.TryParse(day, ignoreCase: false, out dayOfWeek) && Enum.IsDefined(dayOfWeek);
        gameModesData = json.GetField("gamemodes");
        foreach (var entry in entries.Gamemodes)
        {
            var mode = entry.Mode;
            if (gameModesDictionary.ContainsKey(mode))
                continue;
            // A window with a time that is not one is left out rather than guessed at.
            gameModesDictionary[mode] =
            [
                .. entry
                    .Available.Select(window =>
                        Time.TryParse(window.Start, out var start) && Time.TryParse(window.End, out var end)
                            ? new Availability(start, end)
                            : (Availability?)null
                    )
                    .OfType<Availability>(),
            ];
        }
    }

    public static Time Now => Time.Of(NetworkRequestManager.UtcNow);

    public bool HasGameModeData(string mode) => Windows(mode).Count > 0;

    public bool IsGameModeAvailableNow(string mode) => IsGameModeAvailableAt(mode, Now);

    public bool IsGameModeAvailableAt(string mode, Time now) =>
        Windows(mode).Exists(window => window.startTime <= now && now < window.endTime);

    public bool WasGameModeAvailableEarlierToday(string mode) => Windows(mode).Exists(window => window.endTime < Now);

    public bool IsGameModeAvailableLaterToday(string mode) => Windows(mode).Exists(window => Now < window.startTime);

    public Time GetFirstStartTime(string mode) => Windows(mode) is [var first, ..] ? first.startTime : default;

    public Time GetFirstEndTime(string mode) => Windows(mode) is [var first, ..] ? first.endTime : default;

    public Time GetLastStartTime(string mode) => Windows(mode) is [.., var last] ? last.startTime : default;

    public Time GetLastEndTime(string mode) => Windows(mode) is [.., var last] ? last.endTime : default;

    public Time GetCurrentStartTime(string mode) => Current(mode, Now)?.startTime ?? default;

    public Time GetCurrentEndTime(string mode) => Current(mode, Now)?.endTime ?? default;

    public Time GetNextStartTime(string mode) => Next(mode, Now)?.startTime ?? default;

    public Time GetNextEndTime(string mode) => Next(mode, Now)?.endTime ?? default;

    public Time GetPreviousStartTime(string mode) => Previous(mode, Now)?.startTime ?? default;

    public Time GetPreviousEndTime(string mode) => Previous(mode, Now)?.endTime ?? default;

    /// <summary>Seconds until the next start or end of any window today; -1 when none is left.</summary>
    public int GetSecondsToNextRefresh() => GetSecondsToNextRefresh(Now);

    public int GetSecondsToNextRefresh(Time now)
    {
        var best = -1;
        foreach (var window in gameModesDictionary.Values.SelectMany(windows => windows))
        {
            if (window.startTime > now)
                Keep(window.startTime - now);
            if (window.endTime > now)
                Keep(window.endTime - now);
        }
        return best;

        void Keep(int seconds) => best = best < 0 ? seconds : Math.Min(best, seconds);
    }

    internal Availability? Current(string mode, Time now) =>
        Pick(Windows(mode).FindIndex(window => window.startTime < now && now < window.endTime), mode);

    internal Availability? Next(string mode, Time now) =>
        Pick(Windows(mode).FindIndex(window => now < window.startTime), mode);

    internal Availability? Previous(string mode, Time now) =>
        Pick(Windows(mode).FindLastIndex(window => window.endTime < now), mode);

    private Availability? Pick(int index, string mode) => index < 0 ? null : Windows(mode)[index];

    private List<Availability> Windows(string mode) => gameModesDictionary.GetValueOrDefault(mode) ?? [];

    /// <summary>A time of day, to the second. The default value is invalid, and stands for none.</summary>
    public readonly record struct Time(int Hour, int Minute, int Second)
    {
        public bool isValid { get; } = true;

        public int TotalSeconds => Hour * 3600 + Minute * 60 + Second;

        public static Time Of(DateTime moment) => new(moment.Hour, moment.Minute, moment.Second);

        /// <summary>Only the hour, minute and second of the text count.</summary>
        public static bool TryParse(string text, out Time time)
        {
            var parsed = DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment);
            time = parsed ? Of(moment) : default;
            return parsed;
        }

        public static bool operator <(Time a, Time b) => a.TotalSeconds < b.TotalSeconds;

        public static bool operator >(Time a, Time b) => a.TotalSeconds > b.TotalSeconds;

        public static bool operator <=(Time a, Time b) => a.TotalSeconds <= b.TotalSeconds;

        public static bool operator >=(Time a, Time b) => a.TotalSeconds >= b.TotalSeconds;

        /// <summary>The difference in whole seconds.</summary>
        public static int operator -(Time a, Time b) => a.TotalSeconds - b.TotalSeconds;
    }

    public readonly record struct Availability(Time startTime, Time endTime);

    /// <summary>An entry of "AVAILABLE_GAMEMODES" in data/game/mode-rotation.json.</summary>
    [Sparse]
    public sealed record Day : IHoldsRecords
    {
        public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<ModeWindows>()];

        /// <summary>The weekday's English name, such as "Monday".</summary>
        [JsonPropertyName("day")]
        public string Name { get; init; } = "";

        /// <summary>-1 where it is not given.</summary>
        [JsonPropertyName("dayOfWeek")]
        public int DayOfWeek { get; init; } = -1;

        public IReadOnlyList<ModeWindows> Gamemodes { get; init; } = [];
    }

    /// <summary>The times of one day at which a mode can be played.</summary>
    [Sparse]
    public sealed record ModeWindows : IHoldsRecords
    {
        public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<TimeWindow>()];

        public string Mode { get; init; } = "";

        public IReadOnlyList<TimeWindow> Available { get; init; } = [];
    }

    /// <summary>A time of day from which and until which a mode can be played, as "HH:mm:ss" in UTC.</summary>
    [Sparse]
    public sealed record TimeWindow
    {
        public string Start { get; init; } = "";

        public string End { get; init; } = "";
    }
}
