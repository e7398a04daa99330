/*
 * Counts what players do towards achievements and pays out the levels they claim. Events raised
 * for matches, upgrades, purchases and trophies reach Add or Reach, and both hand Change a rule
 * that turns an old count into a new one. Counts live in one dictionary in the player's state,
 * keyed by achievement id, while claimed levels are keys in the player's ledger. Claim checks the
 * first and writes the second before granting, and Progress joins the two for the game.
 */
using System.Globalization;
using Vorp.Backend.Matches;
using Vorp.Backend.Progression;
using Vorp.Backend.Store;

namespace Vorp.Backend.Achievements;

/// <summary>
/// Goals with levels, counted here from what the player does, and a reward for each level that is claimed once. The game
/// only reads the counts.
/// </summary>
public sealed class AchievementFeature(GameData data) : IFeature
{
    private const string StateKey = "achievements";
    /// <summary>
    /// A full key is prefix, id and level, such as "achievement:wins_1:2". Achievement.Read allows
    /// no colon in an id, so Progress can split the rest of the key into exactly two parts.
    /// </summary>
    private const string ClaimPrefix = "achievement:";

    private readonly Achievement[] achievements = ReadAll(data);

    public IReadOnlyList<Achievement> All => achievements;

    public void Configure(FeatureSetup setup)
    {
        // Disabled achievements are listed here too, with their flag, though Progress leaves them
        // out and Claim refuses them.
        setup.Map(AchievementRoutes.Definitions, _ => [.. achievements.Select(achievement => achievement.ToWire())]);
        setup.Map(AchievementRoutes.Progress, call => Progress(call.Db, call.PlayerId));
        setup.Map(AchievementRoutes.Claim, Claim);
        setup.On<MatchFinished>(
            (db, match) => Add(db, match.PlayerId, each => AchievementCounting.FromMatch(each, match))
        );
        setup.On<ItemUpgraded>(
            (db, upgrade) => Add(db, upgrade.PlayerId, each => AchievementCounting.FromUpgrade(each, upgrade))
        );
        setup.On<ShopPurchase>(
            (db, purchase) => Add(db, purchase.PlayerId, each => AchievementCounting.FromPurchase(each, purchase.Shop))
        );
        setup.On<TrophiesChanged>((db, change) => Reach(db, change.PlayerId, change.Trophies));
    }

    /// <summary>The counts, clipped to what the game reads; an achievement never counted is 0.</summary>
    public AchievementProgressList Progress(Transaction db, string playerId)
    {
        var counts = Counts(db, playerId);
        var collected = db.Ledger(playerId)
            .After(ClaimPrefix)
            .Select(key => key.Split(':'))
            .ToLookup(parts => parts[0], parts => int.Parse(parts[1], CultureInfo.InvariantCulture));
        // A count of 3,000,000,000 is shown as 2,147,483,647, but Claim compares the full stored
        // count.
        return new([
            .. achievements
                .Where(achievement => achievement.IsEnabled)
                .Select(achievement => new AchievementProgress(
                    achievement.Id,
                    [.. collected[achievement.Id].Order()],
                    (int)Math.Min(counts.GetValueOrDefault(achievement.Id), int.MaxValue)
                )),
        ]);
    }

    private static Achievement[] ReadAll(GameData data)
    {
        var entries = data.Rules["ACHIEVEMENTS"].Items();
        var all = entries.Select(entry => Achievement.Read(entry, data.Items)).ToArray();
        // Two entries with one id would share a count and their ledger keys.
        var twice = all.GroupBy(achievement => achievement.Id).FirstOrDefault(group => group.Count() > 1);
        return twice is null ? all : throw data.Rules["ACHIEVEMENTS"].Mistake($"has {twice.Key} twice");
    }

    private static Dictionary<string, long> Counts(Transaction db, string playerId) =>
        db.State(playerId).Load<Dictionary<string, long>>(StateKey) ?? [];

    private AchievementClaimed Claim(Call call)
    {
        var id = call.Body["id"].Text(64);
        var number = call.Body["level"].Int();
        var achievement = Array.Find(achievements, each => each.Id == id && each.IsEnabled);
        // An unknown id, a disabled achievement and a missing level all get the same answer.
        Refusal.Unless(achievement?.FindLevel(number) is not null, "NOT_FOUND");
        var level = achievement.FindLevel(number)!;
        Refusal.Unless(Counts(call.Db, call.PlayerId).GetValueOrDefault(id) >= level.Requirement, "NOT_EARNED");
        // The ledger key is what limits a level to one claim. Lower levels need not be claimed
        // first.
        call.Db.Ledger(call.PlayerId).Claim($"{ClaimPrefix}{id}:{number}");
        var items = call.Inventory.Grant(level.Rewards, "achievement");
        return new(Progress(call.Db, call.PlayerId), [.. items.Select(line => line.ToWire())]);
    }

    /// <summary>
    /// A negative amount counts as 0, so these events never lower a count.
    /// </summary>
    private void Add(Transaction db, string playerId, Func<Achievement, long> counted) =>
        Change(db, playerId, (achievement, count) => count + Math.Max(0, counted(achievement)));

    /// <summary>
    /// With 500 stored, a change to 420 trophies leaves 500 and one to 530 stores 530.
    /// </summary>
    private void Reach(Transaction db, string playerId, int trophies) =>
        Change(
            db,
            playerId,
            (achievement, count) =>
                achievement.Type == AchievementCounting.TrophiesReached ? Math.Max(count, trophies) : count
        );

    /// <summary>
    /// Disabled achievements are skipped, so their counts stand still but stay in the saved
    /// dictionary. When no count moves, nothing is saved or pushed.
    /// </summary>
    private void Change(Transaction db, string playerId, Func<Achievement, long, long> next)
    {
        var counts = Counts(db, playerId);
        var changed = false;
        foreach (var achievement in achievements.Where(each => each.IsEnabled))
        {
            var before = counts.GetValueOrDefault(achievement.Id);
            var after = next(achievement, before);
            if (after == before)
                continue;
            counts[achievement.Id] = after;
            changed = true;
        }
        if (!changed)
            return;
        db.State(playerId).Save(StateKey, counts);
        db.Push(playerId, AchievementRoutes.Dirty.Type);
    }
}
