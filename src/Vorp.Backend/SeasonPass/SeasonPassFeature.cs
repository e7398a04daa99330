/*
 * Serves the season pass routes and keeps one progress record per player: level, tokens, premium
 * flag and claims. Configure wires the routes and two events. Handlers change the record only
 * through Load and Save on the call's transaction, and Load decides whether a stored record still
 * counts. Tokens and the premium pass take effect through the inventory: a grant raises
 * ItemGranted, and OnGranted updates the record. Code that holds a loaded record must therefore
 * save it before it grants anything, or its older copy would overwrite that update.
 */
using Vorp.Backend.Configuration;
using Vorp.Backend.Matches;
using Vorp.Backend.TimedRewards;

namespace Vorp.Backend.SeasonPass;

/// <summary>Progress, claims and purchases of the season pass. Granting its token item, from anywhere, advances it.</summary>
public sealed class SeasonPassFeature(GameData data, ConfigurationFeature configuration, EnergyFeature energy)
    : IFeature
{
    /// <summary>
    /// Stored progress is found under this key; with another value, Load would find nothing and
    /// start players afresh.
    /// </summary>
    private const string Key = "season_pass";

    private readonly PassRules rules = new(data);
    private readonly string token = data.Items["BATTLEPASS_TOKEN"].Type;
    private readonly string premiumPass = data.Items["PREMIUM_PASS"].Type;

    public void Configure(FeatureSetup setup)
    {
        var rewards = new PassData<PassReward[]>([.. rules.Levels.SelectMany(DescribeLevel)]);
        configuration.Publish("battle_pass_rewards", rewards, SeasonPassRoutes.Rewards.ReplyType);
        setup.Map(SeasonPassRoutes.Season, DescribeSeason);
        setup.Map(SeasonPassRoutes.Rewards, _ => rewards);
        setup.Map(SeasonPassRoutes.Progress, DescribeProgress);
        setup.Map(SeasonPassRoutes.StartProgress, DescribeProgress);
        setup.Map(SeasonPassRoutes.Claims, DescribeClaims);
        setup.Map(SeasonPassRoutes.Claim, call => Paid(Claim(call)));
        setup.Map(SeasonPassRoutes.Buy, call => Paid(BuyPremium(call)));
        setup.Map(SeasonPassRoutes.BuyLevel, BuyLevel);
        setup.On<ItemGranted>(OnGranted);
        setup.On<MatchFinished>(PayMatch);
    }

    /// <summary>The player has the premium track of the current season.</summary>
    public bool IsPremium(Transaction db, string playerId) => Load(db, playerId).IsPremium;

    /// <summary>
    /// Level 3 gives "3-free" and "3-premium". The same text is the reward's id on the wire and the
    /// key in the stored claims, so a changed format would let rewards already claimed this season
    /// be claimed again.
    /// </summary>
    private static string RewardId(int level, bool premium) => $"{level}-{(premium ? "premium" : "free")}";

    private static ItemCount[] Paid(List<ItemAmount> granted) => [.. granted.Select(line => line.ToWire())];

    // The game caches the list across seasons, so it names none of them.
    private static IEnumerable<PassReward> DescribeLevel(PassRules.Level level, int index) =>
        ((bool[])[false, true]).Select(premium =>
        {
            var reward = premium ? level.Premium : level.Free;
            return new PassReward(
                RewardId(PassRules.FirstLevel + index, premium),
                PassRules.FirstLevel + index,
                level.Tokens,
                "EVERY_SEASON",
                premium,
                new(reward.Type, reward.Amount)
            );
        });

    private PassData<PassSeason> DescribeSeason(Call call)
    {
        var season = rules.SeasonAt(call.Now);
        return new(new(season.Theme.Id, season.Theme.Id, season.Start, season.End));
    }

    private PassData<PassProgress> DescribeProgress(Call call)
    {
        var progress = Load(call.Db, call.PlayerId);
        return new(
            new(call.PlayerId, rules.SeasonAt(call.Now).Theme.Id, progress.Tokens, progress.Level, progress.IsPremium)
        );
    }

    /// <summary>
    /// Load drops the claims of earlier seasons, so the current season's id fits each claim listed
    /// here.
    /// </summary>
    private PassData<PassClaim[]> DescribeClaims(Call call) =>
        new([
            .. Load(call.Db, call.PlayerId)
                .Claims.Select(claim => new PassClaim(
                    claim.Key,
                    rules.SeasonAt(call.Now).Theme.Id,
                    call.PlayerId,
                    claim.Key,
                    claim.Value
                )),
        ]);

    private List<ItemAmount> Claim(Call call)
    {
        Refusal.Unless(call.Bundle["seasonId"].Text(64) == rules.SeasonAt(call.Now).Theme.Id, "EXPIRED");
        var progress = Load(call.Db, call.PlayerId);
        var due = new List<ItemAmount>();
        foreach (var wanted in call.Bundle["rewards"].Items(2 * rules.Levels.Count))
        {
            var (number, premium) = (wanted["level"].Int(), wanted["isPremium"].Bool());
            // Progress.Level is the level being worked on, so only lower ones are earned: at level
            // 3, levels 1 and 2 can be claimed, and 3 cannot. Numbers below the first level pass
            // the comparison, but At returns null for them.
            var level = number < progress.Level && (progress.IsPremium || !premium) ? rules.At(number) : null;
            Refusal.Unless(level is not null, "NOT_EARNED");
            // TryAdd also catches a reward named twice in one request.
            Refusal.Unless(progress.Claims.TryAdd(RewardId(number, premium), call.Now), "ALREADY_CLAIMED");
            due.Add(premium ? level.Premium : level.Free);
        }
        // Saved before the grant, because a reward may be the token item, whose grant advances the
        // stored record.
        call.Db.State(call.PlayerId).Save(Key, progress);
        return call.Inventory.Grant(due, Key);
    }

    private List<ItemAmount> BuyPremium(Call call)
    {
        var price =
            CurrentTheme(call).Prices.GetValueOrDefault(call.Body["purchaseType"].Text(32))
            ?? throw new Refusal("UNKNOWN_PRODUCT");
        call.Inventory.Charge([price], Key);
        // The grant sets IsPremium through OnGranted, which also refuses a second pass. That
        // refusal comes after the charge, so both must stay in one transaction.
        return call.Inventory.Grant(premiumPass, 1, Key);
    }

    private PassData<PassProgress> BuyLevel(Call call)
    {
        var price = CurrentTheme(call).LevelPrice;
        var progress = Load(call.Db, call.PlayerId);
        Refusal.Unless(rules.At(progress.Level) is not null, "MAX_LEVEL");
        call.Inventory.Charge([price], Key);
        // Adds the level's full cost and keeps tokens already collected: 120 of 500 becomes 620,
        // which leaves 120 towards the next level.
        Advance(call.Db, call.PlayerId, rules.At(progress.Level)!.Tokens);
        return DescribeProgress(call);
    }

    /// <summary>
    /// The item type sent must be the current season's, so a purchase meant for an ended season is
    /// refused before any charge.
    /// </summary>
    private PassRules.Theme CurrentTheme(Call call) =>
        rules.SeasonAt(call.Now).Theme is var theme && theme.ItemType == call.Body["itemType"].Text(64)
            ? theme
            : throw new Refusal("EXPIRED");

    private void OnGranted(Transaction db, ItemGranted grant)
    {
        if (grant.Item.Type == token)
        {
            Advance(db, grant.PlayerId, grant.Amount);
        }
        else if (grant.Item.Type == premiumPass)
        {
            var progress = Load(db, grant.PlayerId);
            Refusal.Unless(!progress.IsPremium, "ALREADY_OWNED");
            db.State(grant.PlayerId).Save(Key, progress with { IsPremium = true });
        }
    }

    private void PayMatch(Transaction db, MatchFinished match)
    {
        var earned = rules.TokensPerMatch + (match.IsWin ? rules.TokensPerWin : 0);
        match.Result.Tokens = energy.Spend(db, match.PlayerId, earned);
        // This grant advances the pass through OnGranted; calling Advance here too would count the
        // tokens twice.
        db.Inventory(match.PlayerId).Grant(token, match.Result.Tokens, "match");
    }

    private void Advance(Transaction db, string playerId, int tokens)
    {
        var progress = Load(db, playerId);
        var (number, left) = (progress.Level, progress.Tokens + tokens);
        // One gain can complete several levels: with costs of 100 and 200, 350 tokens at level 1
        // lead to level 3 with 50 left. Past the last level the remainder is dropped.
        for (; rules.At(number) is { } level && left >= level.Tokens; number++)
            left -= level.Tokens;
        db.State(playerId).Save(Key, progress with { Level = number, Tokens = rules.At(number) is null ? 0 : left });
    }

    /// <summary>A record of an earlier season counts as a fresh one.</summary>
    private Progress Load(Transaction db, string playerId)
    {
        // Compares the season's number, not its theme id, which comes round again and would revive
        // old progress. The fresh record is stored only once a caller saves it.
        var season = rules.SeasonAt(db.Now).Number;
        return db.State(playerId).Load<Progress>(Key) is { } stored && stored.Season == season
            ? stored
            : new Progress(season, PassRules.FirstLevel, 0, false, []);
    }

    private sealed record Progress(
        int Season,
        int Level,
        int Tokens,
        bool IsPremium,
        Dictionary<string, DateTimeOffset> Claims
    );
}
