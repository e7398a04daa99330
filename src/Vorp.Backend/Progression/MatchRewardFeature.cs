using Vorp.Backend.Accounts;
using Vorp.Backend.Ads;
using Vorp.Backend.Loot;
using Vorp.Backend.Matches;

namespace Vorp.Backend.Progression;

/// <summary>Pays for a match: trophies, medals, experience, mastery, coins, and points for the blasters taken along.</summary>
public sealed class MatchRewardFeature(GameData data, RoadFeature roads) : IFeature
{
    private const string Source = "match";
    private const string CoinsToday = "DAILY_WIN_COINS";

    /// <summary>The ad effect that multiplies the coins of one of the player's matches, named by its id.</summary>
    public const string MultiplyCoinsEffect = "match_coins";

    /// <summary>In the placement's rewards, its amount is the factor by which the coins are multiplied.</summary>
    public const string MultiplierItem = "MULTIPLY_SOFT_CURRENCY";

    private readonly Rules rules = data.Rules["MATCH_REWARDS"].As<Rules>();

    public void Configure(FeatureSetup setup)
    {
        setup.On<MatchFinished>(Pay);
        setup.On<PlayerLoggedIn>((db, login) => CoinsEarnedToday(db, db.Inventory(login.PlayerId)));
        setup.On<AdRewardDue>(
            (db, due) =>
            {
                if (due.Effect == MultiplyCoinsEffect)
                    due.Paid(MultiplyCoins(db, due.Watch));
            }
        );
    }

    // Pays the extra of the multiplied coins: what the match paid times the factor, less what it paid already.
    private static List<ItemAmount> MultiplyCoins(Transaction db, AdWatch watch)
    {
        var stored = watch.Extra is { } matchId
            ? StoredMatch.Find(db, matchId)?.ResultOf(db, watch.Call.PlayerId)
            : null;
        Refusal.Unless(stored is not null, "NO_RESULT");
        var paid = (int?)JsonNode.Parse(stored!)?["softcurrency"]?[0]?["soft_currency"] ?? 0;
        var factor = watch.Placement.RewardsOf(0).LastOrDefault(item => item.Type == MultiplierItem)?.Amount ?? 1;
        var extra = paid * (factor - 1);
        Refusal.Unless(extra > 0, "NOTHING_TO_MULTIPLY");
        return db.Inventory(watch.Call.PlayerId).Grant("SOFT_CURRENCY", extra, "ad");
    }

    private static int CoinsEarnedToday(Transaction db, PlayerInventory inventory)
    {
        var today = Cycle.Days.NumberAt(db.Now);
        if (inventory.Find(CoinsToday)?.Data.GetInt("day") != today)
            inventory.Edit(CoinsToday, item => (item.Data["day"], item.Data["amount"]) = (today, 0));
        return inventory.AmountOf(CoinsToday);
    }

    private void Pay(Transaction db, MatchFinished match)
    {
        var (inventory, result) = (db.Inventory(match.PlayerId), match.Result);
        var pay = PayFor(match);
        roads.EnterSeason(db, match.PlayerId);

        var rank = roads.RankOf(inventory);
        var allowed = Math.Max(0, rank.DailyCoins - CoinsEarnedToday(db, inventory));
        result.SoftCurrency = Math.Min(allowed, (int)Math.Ceiling(rank.WinCoins * pay.CoinShare));
        inventory.Grant("SOFT_CURRENCY", result.SoftCurrency, Source);
        inventory.Edit(CoinsToday, item => item.Data.Increase("amount", result.SoftCurrency));

        var penalty = pay == rules.Loss ? PenaltyAt(roads.TrophiesOf(inventory)) : 0;
        result.VictoryBonus = pay.VictoryBonus;
        result.TrophyChange = roads.AddTrophies(db, match.PlayerId, pay.Trophies + pay.VictoryBonus - penalty);
        result.Medals = roads.AddMedals(db, match.PlayerId, match.Mode, pay.Medals, match.IsWin);

        var kills = Math.Min(match.Tally.Kills, rules.CountedKills);
        Gain(LevelFeature.Experience, pay.Experience + kills * rules.ExperiencePerKill);
        Gain(LevelFeature.Mastery, pay.Mastery);
        foreach (var blaster in match.Loadout.Distinct().Select(inventory.Find).OfType<Item>())
        {
            if (BlasterPointFeature.PointsWantedBy(blaster, data.Items) is { } points)
                Gain(points, pay.BlasterPoints);
            if (!match.Tally.BlastersUsed.Contains(blaster.Type))
                continue;
            inventory.Edit(blaster.Type, item => item.Data.Increase("trophies", pay.BlasterTrophies));
            result.WeaponTrophies[blaster.Type] = pay.BlasterTrophies;
        }

        void Gain(string type, int amount) =>
            result.Experiences.AddRange(inventory.Grant(type, amount, Source).Select(gain => (gain.Type, gain.Amount)));
    }

    private Payout PayFor(MatchFinished match) =>
        match.IsWin ? rules.Win
        : match.Outcome == MatchOutcome.DRAW || match.Rank <= rules.PodiumPlaces.GetValueOrDefault(match.Mode)
            ? rules.Draw
        : rules.Loss;

    private int PenaltyAt(int trophies) =>
        rules.LossPenalties.LastOrDefault(penalty => penalty.FromTrophies <= trophies)?.Trophies ?? 0;

    /// <param name="PodiumPlaces">By mode: the places that are paid as a draw although they did not win.</param>
    /// <param name="LossPenalties">Taken from the trophies of a loss; in rising order.</param>
    private sealed record Rules(
        Payout Win,
        Payout Draw,
        Payout Loss,
        Dictionary<string, int> PodiumPlaces,
        Penalty[] LossPenalties,
        int ExperiencePerKill,
        int CountedKills
    );

    /// <param name="CoinShare">Of the rank's coins for a victory.</param>
    /// <param name="BlasterPoints">For each blaster of the loadout.</param>
    /// <param name="BlasterTrophies">For each of them that hit somebody.</param>
    private sealed record Payout(
        int Trophies,
        int Medals,
        int Experience,
        int Mastery,
        double CoinShare,
        int BlasterPoints,
        int BlasterTrophies,
        int VictoryBonus = 0
    );

    private sealed record Penalty(int FromTrophies, int Trophies);
}
