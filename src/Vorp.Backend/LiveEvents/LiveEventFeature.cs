using Vorp.Backend.Matches;

namespace Vorp.Backend.LiveEvents;

/// <summary>
/// Live events: a mode played for a few days at an entry cost, with a gift for joining. The events follow one another for
/// ever in the order of <c>rules/live-events.json</c>, over the modes that <c>GAMEMODE_CONFIG</c> marks as live events.
/// </summary>
public sealed class LiveEventFeature : IFeature
{
    public const string Unlock = "FEATURE_LIVE_EVENTS";

    private const string RulesKey = "LIVE_EVENTS_SCHEDULE";
    private const string BonusKey = "BONUS_LIVE_EVENTS";
    private const string RecordKey = "live_event";
    private const string Source = "live_event";
    private const int MaxIdLength = 64;

    private readonly EventSchedule<LiveEvent> events;
    private readonly EventSchedule<BonusPeriod> bonuses;

    /// <summary>How many events after the current one the game is told of.</summary>
    private readonly int listedAhead;

    public LiveEventFeature(GameData data)
    {
        var modes = data.Game["GAMEMODE_CONFIG"]
            .Items()
            .Where(mode => mode.Flag("is_live_event"))
            .Select(mode => mode["type"].Text())
            .ToHashSet();
        var rules = data.Rules[RulesKey];
        listedAhead = rules.Optional("listed_ahead")?.Int(0, 10) ?? 1;
        events = new(
            rules["start"].Date(),
            rules["events"].Items().Select(entry => (ReadEvent(entry, modes, data.Items), entry["days"].Int(1, 366)))
        );
        var bonus = data.Rules[BonusKey];
        bonuses = new(
            bonus["start"].Date(),
            bonus["periods"]
                .Items()
                .Select(entry =>
                    (new BonusPeriod(entry["event"].Text(MaxIdLength), entry.Flag("active")), entry["days"].Int(1, 366))
                )
        );
    }

    public void Configure(FeatureSetup setup)
    {
        setup.Map(LiveEventRoutes.Schedule, call => [.. events.From(call.Now, listedAhead).Select(Describe)]);
        setup.Map(LiveEventRoutes.Record, DescribeRecord);
        setup.Map(LiveEventRoutes.Bonuses, call => [.. bonuses.From(call.Now, 1).Select(DescribeBonus)]);
        setup.Map(LiveEventRoutes.ClaimStartRewards, ClaimStartRewards);
        setup.On<MatchFinished>(CountMatch);
    }

    /// <summary>The event that runs at this moment. There always is one.</summary>
    public EventSchedule<LiveEvent>.Occurrence CurrentEvent(DateTimeOffset now) => events.At(now);

    public static string IdOf(EventSchedule<LiveEvent>.Occurrence occurrence) =>
        $"{occurrence.Slot.Key}-{occurrence.Start.UtcDateTime:yyyyMMdd}";

    private static LiveEvent ReadEvent(JsonField entry, HashSet<string> modes, ItemCatalog items)
    {
        var mode = entry["gamemode"].Text();
        if (!modes.Contains(mode))
            throw entry["gamemode"].Mistake("is no mode that GAMEMODE_CONFIG marks with is_live_event");
        var key = entry["key"].Text(MaxIdLength - 9);
        return new(
            key,
            mode,
            items.ReadAmount(entry["event_cost"]),
            items.ReadAmounts(entry["start_rewards"]),
            entry["title_localization_key"].Text(),
            entry["desc_localization_key"].Text()
        );
    }

    private static LiveEventEntry Describe(EventSchedule<LiveEvent>.Occurrence occurrence) =>
        new(
            IdOf(occurrence),
            true,
            occurrence.Slot.Mode,
            occurrence.Slot.Cost.ToWire(),
            occurrence.Start,
            occurrence.End,
            occurrence.Slot.TitleKey,
            occurrence.Slot.DescriptionKey
        );

    private static BonusPeriodEntry DescribeBonus(EventSchedule<BonusPeriod>.Occurrence occurrence) =>
        new(occurrence.Slot.Name, occurrence.Slot.Active, occurrence.Start, occurrence.End);

    private static string StartRewardKey(string eventId) => $"live_event:start:{eventId}";

    /// <summary>The player's record of the current event. One of an earlier event counts as none.</summary>
    private static Record RecordOf(Transaction db, string playerId, string eventId) =>
        db.State(playerId).Load<Record>(RecordKey) is { } record && record.EventId == eventId
            ? record
            : new(eventId, 0, 0);

    private LiveEventRecord DescribeRecord(Call call)
    {
        var id = IdOf(CurrentEvent(call.Now));
        var record = RecordOf(call.Db, call.PlayerId, id);
        return new(
            $"{id}:{call.PlayerId}",
            id,
            call.PlayerId,
            call.Db.Ledger(call.PlayerId).Has(StartRewardKey(id)),
            record.Matches,
            record.Wins
        );
    }

    private ItemCount[] ClaimStartRewards(Call call)
    {
        var asked = call.Body["eventId"].Text(MaxIdLength);
        Refusal.Unless(call.Inventory.Has(Unlock), "LOCKED");
        var current = CurrentEvent(call.Now);
        Refusal.Unless(asked == IdOf(current), "NOT_RUNNING");
        return
        [
            .. call
                .Inventory.GrantOnce(StartRewardKey(asked), current.Slot.StartRewards, Source)
                .Select(reward => reward.ToWire()),
        ];
    }

    // Counted in the transaction that stores the result, so a match counts once.
    private void CountMatch(Transaction db, MatchFinished match)
    {
        var current = CurrentEvent(db.Now);
        if (match.Mode != current.Slot.Mode || !db.Inventory(match.PlayerId).Has(Unlock))
            return;
        var record = RecordOf(db, match.PlayerId, IdOf(current));
        db.State(match.PlayerId)
            .Save(RecordKey, record with { Matches = record.Matches + 1, Wins = record.Wins + (match.IsWin ? 1 : 0) });
    }

    /// <param name="Key">Names the event in the data; each time it runs it has an id of its own.</param>
    /// <param name="Cost">What one match of the mode costs while the event runs.</param>
    public sealed record LiveEvent(
        string Key,
        string Mode,
        ItemAmount Cost,
        ItemAmount[] StartRewards,
        string TitleKey,
        string DescriptionKey
    );

    /// <param name="Active">Off for a period that only fills the time between bonuses.</param>
    public sealed record BonusPeriod(string Name, bool Active);

    private sealed record Record(string EventId, int Matches, int Wins);
}
