using System.Globalization;
using Vorp.Backend.Accounts;
using Vorp.Backend.Matches;

namespace Vorp.Backend.Progression;

/// <summary>
/// Counts a player's victories of the UTC day in "PROFILE_DATA": "daily_wins", and "reset_data" whose "value" is the
/// start of the day that they count. Each tier of "BATTLE_WIN_CHEST_STRUCTURE" pays its chest once a day, on the win
/// that reaches it. A new day starts the count again at the player's next login or paid match.
/// </summary>
public sealed class DailyWinsFeature(GameData data) : IFeature
{
    public const string Wins = "daily_wins";
    public const string ResetData = "reset_data";
    private const string Profile = "PROFILE_DATA";
    private const string Source = "daily_wins";

    private readonly Tier[] tiers = ReadTiers(data);

    public void Configure(FeatureSetup setup)
    {
        setup.On<PlayerLoggedIn>((db, login) => Today(db, db.Inventory(login.PlayerId)));
        setup.On<MatchFinished>(Count);
    }

    // A match is counted by the one event that its result raises, in the transaction that stores the result, so a
    // result that is reported twice counts once; the ledger keeps each tier's chest to one a day besides.
    private void Count(Transaction db, MatchFinished match)
    {
        if (!match.IsWin)
            return;
        var inventory = db.Inventory(match.PlayerId);
        var day = Today(db, inventory);
        var wins = inventory.Edit(Profile, profile => profile.Data.Increase(Wins)).Data.GetInt(Wins);
        for (var index = 0; index < tiers.Length; index++)
        {
            if (tiers[index].Wins == wins && db.Ledger(match.PlayerId).TryRecord($"daily_wins:{day}:{index}"))
                inventory.Grant(tiers[index].Chest, 1, Source);
        }
    }

    // The number of the day, after starting its count if the stored one is of another day.
    private static int Today(Transaction db, PlayerInventory inventory)
    {
        var today = Cycle.Days.NumberAt(db.Now);
        var start = Cycle.Days.StartOf(today);
        var stored = inventory.Find(Profile)?.Data[ResetData]?["value"]?.GetValue<string>();
        if (
            stored is null
            || !DateTimeOffset.TryParse(
                stored,
                CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal,
                out var since
            )
            || Cycle.Days.NumberAt(since) != today
        )
        {
            inventory.Edit(
                Profile,
                profile =>
                {
                    profile.Data[Wins] = 0;
                    profile.Data[ResetData] = new JsonObject
                    {
                        ["value"] = start.ToString("O", CultureInfo.InvariantCulture),
                    };
                }
            );
        }
        return today;
    }

    private static Tier[] ReadTiers(GameData data)
    {
        var section = data.Game["BATTLE_WIN_CHEST_STRUCTURE"];
        var read = section
            .ItemsOrNone()
            .Select(tier => new Tier(
                tier["field"]["amount"].Int(1),
                data.Items.ReadType(tier["add"]["chest_key_name"]).Type
            ))
            .ToArray();
        for (var index = 1; index < read.Length; index++)
        {
            if (read[index].Wins <= read[index - 1].Wins)
                throw section.Mistake("must need more wins at each tier");
        }
        return read;
    }

    private sealed record Tier(int Wins, string Chest);
}
