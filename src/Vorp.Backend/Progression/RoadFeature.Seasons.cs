/*
 * Moves a player from one season to the next. EnterSeason compares the season number in the
 * player's stored state with the one running at the transaction's time, and lets CloseSeason
 * settle the stored season if it is behind. Closing cuts trophies and medals through their roads,
 * grants a reward and yields a result that is kept in the Standing. Code that adds trophies or
 * medals must call EnterSeason first, or they would be counted in the season being closed.
 */
namespace Vorp.Backend.Progression;

// A league and a medal challenge are the same period. Each player's old one is closed when they are next heard of.
public sealed partial class RoadFeature
{
    private const string StateKey = "league";
    private const string Source = "season_end";
    private const int KeptResults = 3;

    private readonly LeagueRules rules;
    private readonly Cycle leagues;

    /// <summary>Closes the player's last season, if it is over. Any that they missed altogether cost nothing more.</summary>
    internal Standing EnterSeason(Transaction db, string playerId)
    {
        var current = leagues.NumberAt(db.Now);
        var standing = db.State(playerId).Load<Standing>(StateKey);
        // Without a stored standing the comparison is false, so a new player goes on to get one
        // with no results. A stored number ahead of the current one, as after a clock is set back,
        // is left alone.
        if (standing?.Season >= current)
            return standing;
        var results = standing?.Results ?? [];
        // One close covers any gap: a standing of season 4 met in season 7 closes 4 and moves
        // straight to 7. The new result goes in front of at most two older ones.
        if (standing is not null && CloseSeason(db, playerId, standing.Season) is { } result)
            results = [result, .. results.Take(KeptResults - 1)];
        standing = new Standing(current, results);
        db.State(playerId).Save(StateKey, standing);
        return standing;
    }

    /// <summary>
    /// Returns null for a player with neither trophies nor medals, who is neither changed nor
    /// rewarded.
    /// </summary>
    private SeasonResult? CloseSeason(Transaction db, string playerId, int season)
    {
        var inventory = db.Inventory(playerId);
        var trophies = TrophiesOf(inventory);
        // Copied before the roads are cut, since the loop below and the result need the old
        // counts.
        var medals = medalRoads.ToDictionary(road => road.Key, road => road.Value.CountOf(inventory));
        if (trophies == 0 && medals.Values.Sum() == 0)
            return null;

        // The cast rounds down in the player's favour. With 500 safe and a share of 0.5, 701
        // trophies lose 100 and keep 601. The rank in the reward is also read before the cut, so
        // it is the one held at the season's end.
        var removed = (int)(Math.Max(0, trophies - rules.SafeTrophies) * rules.ShareRemoved);
        var reward = (RankOf(inventory).Index + 1) * rules.RewardPerRank + removed * rules.RewardPerTrophy;
        if (removed > 0)
        {
            trophyRoad.CutTo(inventory, trophies - removed, Source);
            db.Raise(new TrophiesChanged(playerId, trophies - removed));
        }
        // CutTo resets the medal count and levels but not "wins", which lies in the same item and
        // is cleared separately.
        foreach (var (_, road) in medalRoads.Where(road => medals[road.Key] > 0))
        {
            road.CutTo(inventory, 0, Source);
            inventory.Edit(road.ItemType, progress => progress.Data["wins"] = 0);
        }
        inventory.Grant(rules.RewardType, reward, Source);
        return new SeasonResult(season, trophies, removed, new(rules.RewardType, reward), medals, Seen: false);
    }

    /// <summary>The season running at that moment: its number, start and end.</summary>
    public (int Number, DateTimeOffset Start, DateTimeOffset End) SeasonAt(DateTimeOffset now) =>
        leagues.NumberAt(now) is var number ? (number, leagues.StartOf(number), leagues.EndOf(number)) : default;

    /// <summary>
    /// Entering the season first means that merely asking for the period can close the old one.
    /// </summary>
    private SchedulePeriod Period(Call call, string kind)
    {
        var number = EnterSeason(call.Db, call.PlayerId).Season;
        return new($"{kind}-{number}", true, leagues.StartOf(number), leagues.EndOf(number), number);
    }

    private LeagueResult[] Results(Call call) =>
        [.. EnterSeason(call.Db, call.PlayerId).Results.Select(result => result.ToWire(call.PlayerId))];

    private Acknowledged MarkResultsSeen(Call call)
    {
        // Does not enter the season, so only results already stored are marked; one from a later
        // close starts unseen.
        if (call.Db.State(call.PlayerId).Load<Standing>(StateKey) is { } standing)
        {
            var seen = standing.Results.ConvertAll(result => result with { Seen = true });
            call.Db.State(call.PlayerId).Save(StateKey, standing with { Results = seen });
        }
        return new(1);
    }

    /// <param name="Results">The newest first.</param>
    internal sealed record Standing(int Season, List<SeasonResult> Results);

    internal sealed record SeasonResult(
        int Season,
        int Trophies,
        int TrophiesRemoved,
        ItemAmount Reward,
        Dictionary<string, int> Medals,
        bool Seen
    )
    {
        // A mode's medals are sent only for the modes that had a road in that season.
        public LeagueResult ToWire(string playerId) =>
            new LeagueResult(
                $"{playerId}:{Season}",
                playerId,
                Season,
                Seen,
                new(Reward.ToWire(), TrophiesRemoved, Trophies)
            ).WithMedals(Medals.Select(pair => KeyValuePair.Create(pair.Key, new MedalsTaken(pair.Value, pair.Value))));
    }

    /// <param name="ShareRemoved">Of the trophies above <paramref name="SafeTrophies"/>.</param>
    /// <param name="RewardPerTrophy">For each one removed.</param>
    private sealed record LeagueRules(
        DateTimeOffset Start,
        int SafeTrophies,
        double ShareRemoved,
        string RewardType,
        int RewardPerRank,
        int RewardPerTrophy
    );
}
