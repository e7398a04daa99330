/*
 * Tests the debug routes that move a player's progress along without play. The shared backend runs
 * in development, so the shortcuts work there; the refusal test starts a normal one of its own.
 * After a shortcut, the tests look at what ordinary play would touch, such as items, the season
 * pass, quests and the daily reward, and not just at the shortcut's own answer.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>The console's shortcuts through the player's progress, on a backend in development.</summary>
public sealed class DebugProgressTests : IAsyncLifetime
{
    /// <summary>
    /// Set in InitializeAsync before each test, so no progress carries over from one test to
    /// another.
    /// </summary>
    private TestBackend backend = null!;
    private TestPlayer player = null!;

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start(options => options with { Development = true });
        player = await backend.NewPlayer();
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();

    /// <summary>
    /// Wraps the amount in the body that both the trophy and the token shortcut take; it may be
    /// negative.
    /// </summary>
    private static Bundle<DebugAmount> Amount(int amount) => new(new(amount));

    [Fact]
    public async Task Each_shortcut_is_refused_outside_development()
    {
        await using var normal = await TestBackend.Start();
        var someone = await normal.NewPlayer();
        // The whole state is taken beforehand, so that a shortcut which answers with a refusal but
        // still changes something is caught.
        var before = await someone.Snapshot();

        // Each request is well formed, so the refusal can only come from the mode the backend runs
        // in. A new shortcut needs a line in both lists.
        Assert.Equal<string?[]>(
            [
                "DEVELOPMENT_ONLY",
                "DEVELOPMENT_ONLY",
                "DEVELOPMENT_ONLY",
                "DEVELOPMENT_ONLY",
                "DEVELOPMENT_ONLY",
                "DEVELOPMENT_ONLY",
            ],
            [
                (await someone.Call(DebugRoutes.GiveTrophies, Amount(500))).Error,
                (await someone.Call(DebugRoutes.GiveMedals, new(new DebugMedals(5, "VorpWar")))).Error,
                (await someone.Call(DebugRoutes.GivePerk, new(new DebugPerk("WEAPON_ORVASK_KP4", 0)))).Error,
                (await someone.Call(DebugRoutes.GiveTokens, Amount(500))).Error,
                (await someone.Call(DebugRoutes.GiveQuests, DebugHello.World)).Error,
                (await someone.Call(DebugRoutes.SkipRewardDay, DebugHello.World)).Error,
            ]
        );
        Assert.Equal(before, await someone.Snapshot());
    }

    [Fact]
    public async Task Trophies_medals_perks_and_tokens_land_where_play_would_put_them()
    {
        // Read before any shortcut is used, as the starting point for the level check below.
        var pass = (await player.Call(SeasonPassRoutes.Progress)).Value.data;

        await player.Call(DebugRoutes.GiveTrophies, Amount(700));
        // A negative amount takes trophies away: 700 less 200 leaves the 500 checked below.
        await player.Call(DebugRoutes.GiveTrophies, Amount(-200));
        await player.Call(DebugRoutes.GiveMedals, new(new DebugMedals(12, "VorpWar")));
        await player.Call(DebugRoutes.GivePerk, new(new DebugPerk("WEAPON_ORVASK_KP4", 2)));
        // Giving the same perk twice must not list it twice; the item still reads [2].
        await player.Call(DebugRoutes.GivePerk, new(new DebugPerk("WEAPON_ORVASK_KP4", 2)));
        await player.Call(DebugRoutes.GiveTokens, Amount(10_000));

        Assert.Equal(500, (int?)(await player.Item("TROPHY_ROAD"))!["data"]!["trophies"]);
        Assert.Equal(12, (int?)(await player.Item("MEDAL_ROAD_VORPWAR"))!["data"]!["medals"]);
        Assert.Equal("[2]", (await player.Item("PERKS_ORVASK_KP4"))!["data"]!["unlocked_perks"]!.ToJsonString());
        // Checked only as a rise, so the test does not depend on how many tokens a level costs.
        Assert.True((await player.Call(SeasonPassRoutes.Progress)).Value.data.level > pass.level);
        // Three separate refusals: a mode that does not exist, a perk index that the owned weapon
        // lacks, and a valid-looking perk on a weapon the player does not have.
        Assert.Equal<string?[]>(
            ["UNKNOWN_MODE", "UNKNOWN_PERK", "NOT_OWNED"],
            [
                (await player.Call(DebugRoutes.GiveMedals, new(new DebugMedals(5, "NoSuchMode")))).Error,
                (await player.Call(DebugRoutes.GivePerk, new(new DebugPerk("WEAPON_ORVASK_KP4", 999)))).Error,
                (await player.Call(DebugRoutes.GivePerk, new(new DebugPerk("WEAPON_KRELLUM", 0)))).Error,
            ]
        );
    }

    [Fact]
    public async Task Quests_become_claimable_and_a_skipped_day_lets_the_next_daily_reward_be_claimed_now()
    {
        await player.Call(DebugRoutes.GiveQuests, DebugHello.World);
        var quests = (await player.Get("/quest").Succeeds()).AsArray();
        Assert.NotEmpty(quests);
        // A quest is claimable once its progress equals its requirement, so the shortcut must fill
        // every quest exactly.
        Assert.All(quests, quest => Assert.Equal((int?)quest!["requirement"], (int?)quest["progress"]));

        await player.Give("DAILY_LOGIN");
        await player.Get("/daily_reward/claim").Succeeds();
        // The second claim shows that the day is used up; without it, the success after the skip
        // would prove nothing.
        await player.Get("/daily_reward/claim").IsRefused("ALREADY_CLAIMED");
        // The test never advances the clock, so only this call can open the next reward.
        await player.Call(DebugRoutes.SkipRewardDay, DebugHello.World);
        var next = await player.Get("/daily_reward/claim").Succeeds();
        Assert.Equal(1, (int?)next["day"]);
    }
}
