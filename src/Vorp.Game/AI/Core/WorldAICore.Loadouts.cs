/*
 * Decides which blasters the bots of both sides may carry, as a pair of builders that
 * InitializeRoutine passes on to the AICore. The mode's traits pick the source: fixed lists,
 * weighted tables or the mode's own forced blasters. HighestTrophyCount must be set beforehand,
 * because the tables are built with it.
 */
namespace Qel.AI;

public sealed partial class WorldAICore
{
    private const string DefaultModeKey = "vorpWar";

    /// <summary>A builder over the mode's forced blasters, or the given one when the mode forces none.</summary>
    public LoadoutBuilder CreateForcedLoadout(IAIGameModeComponent gameMode, LoadoutBuilder builder, bool useEnemyData)
    {
        if (LoadoutBuilder.ForcedBy(gameMode) is not { } forced)
            return builder;

        forced.InitWeaponTables(
            BlasterData(useEnemyData),
            MatchData.BotCards.Value,
            gameMode.GameModeType.ToLowerInvariant(),
            HighestTrophyCount
        );
        return forced;
    }

    private static IReadOnlyList<TrophyBracket<BlasterWeight>> BlasterData(bool enemy) =>
        (enemy ? MatchData.EnemyBotBlasters : MatchData.BotBlasters).Value;

    /// <summary>
    /// An unknown mode throws here instead of quietly getting the default tables.
    /// </summary>
    private (LoadoutBuilder Friendly, LoadoutBuilder Enemy) CreateLoadoutBuilders(IAIGameModeComponent gameMode)
    {
        var cards = MatchData.BotCards.Value;
        var traits = (
            ModeDefinitions.Find(gameMode.GameModeType)
            ?? throw new InvalidOperationException($"There is no mode \"{gameMode.GameModeType}\" to arm bots for.")
        ).Traits;
        // Shared gives both sides the same builder object. The Forced source instead prepares a
        // builder for each side with that side's tables, while the last arm shares the forced
        // builder just as ForcedBy returns it.
        return traits.BotLoadouts switch
        {
            BotLoadoutSource.TutorialStarter => Shared(new(["WEAPON_ORVASK_KP4_FTUE"])),
            BotLoadoutSource.TutorialPicks => Shared(
                new(
                    ["WEAPON_ORVASK_KP4", "WEAPON_GANTREL_LV8"],
                    ["WEAPON_ORVASK_KP4", "WEAPON_PEMBLOT", "WEAPON_WEXLINDRELK", "WEAPON_KRELLUM", "WEAPON_MIVROT"]
                )
            ),
            BotLoadoutSource.Siege => (ForSiege(false), ForSiege(true)),
            BotLoadoutSource.Forced => (Forced(false), Forced(true)),
            BotLoadoutSource.RandomEventTables => Tables(LoadoutBuilder.RandomEventKey),
            BotLoadoutSource.Tables => Tables(DefaultModeKey),
            _ => LoadoutBuilder.ForcedBy(gameMode) is { } forced ? Shared(forced) : Tables(DefaultModeKey),
        };

        static (LoadoutBuilder, LoadoutBuilder) Shared(LoadoutBuilder builder) => (builder, builder);

        (LoadoutBuilder, LoadoutBuilder) Tables(string key) => (Table(false, key), Table(true, key));

        LoadoutBuilder Table(bool enemy, string key) => new(BlasterData(enemy), cards, key, HighestTrophyCount);

        // The default table is built first, as the fallback for a mode that forces nothing.
        LoadoutBuilder Forced(bool enemy) => CreateForcedLoadout(gameMode, Table(enemy, DefaultModeKey), enemy);

        LoadoutBuilder ForSiege(bool enemy)
        {
            // Both sides draw on the same siege table, with no mode key and a trophy count of 0.
            // The sides differ in the alternate tables, which come from their usual blasters and
            // use the real count.
            var builder = new LoadoutBuilder(MatchData.SiegeBlasters.Value, cards, null, 0);
            builder.InitAlternateTables(BlasterData(enemy), cards, HighestTrophyCount);
            return builder;
        }
    }
}
