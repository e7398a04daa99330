/*
 * Plays whole matches between bots on a MatchRig, in three modes whose selected game mode is a
 * FreeForAll. Watch runs during play and fills two locals that the checks after the match read:
 * the rank first seen for each player, and the furthest that a living bot went beyond the closing
 * area.
 */
using Qel;
using Qel.Characters;
using Qel.Match;
using Qel.Match.Gamemode;
using Vorp.Dev.Matches;

namespace Vorp.Scenarios;

/// <summary>Whole battle royales of bots: every fighter is ranked once, and the bots keep to the closing area.</summary>
public sealed class BattleRoyaleTests
{
    /// <summary>Metres beyond the edge that a bot may stray while the area closes on it.</summary>
    private const float Straying = 5;

    public BattleRoyaleTests() => EngineLoop.Reset();

    [Theory]
    [InlineData(GameModeTypes.FreeForAll, false, 10)]
    [InlineData(GameModeTypes.MegaFFA, true, 20)]
    [InlineData(GameModeTypes.ZombieRoyale, false, 9)]
    public void Every_fighter_is_ranked_once_and_the_bots_keep_inside_the_area(
        GameModeTypes type,
        bool dedicated,
        int fighters
    )
    {
        using var rig = new MatchRig(dedicated);
        var ranks = new Dictionary<string, int>();
        var strayed = 0f;

        var report = rig.Play(new(type) { EachFrame = Watch });

        rig.Log.ThrowIfAny();
        Assert.Equal((true, 0), (report.Ended, report.StuckBots));
        Assert.Equal(fighters, ranks.Count);
        Assert.Contains(1, ranks.Values);
        Assert.Equal(fighters, ranks.Values.Max());
        Assert.InRange(strayed, 0, Straying);

        void Watch()
        {
            if (MatchManager.Instance?.GetSelectedGameMode() is not FreeForAll mode)
                return;
            foreach (var record in mode.PlayerDatas)
            {
                // The first sight of a rank stores it and compares it with itself; later frames
                // compare with the stored one, so a rank that changes fails here.
                if (record.IsRanked)
                    Assert.Equal(
                        record.rank,
                        ranks.TryAdd(record.playerID, record.rank) ? record.rank : ranks[record.playerID]
                    );
            }
            if (mode.BattleRoyaleArea is not { isInitialized: true } area || area.currentFogSize >= area.maxSize - 10)
                return;
            foreach (var record in mode.PlayerDatas)
            {
                // The size is a diameter around the origin: at size 100, a bot 53 metres out has
                // strayed 3, within the 5 allowed.
                if (record.character is { CurrentState: CharacterBattleState } bot && !bot.IsDead)
                    strayed = float.Max(strayed, bot.Position.WithY(0).Length() - area.currentFogSize / 2);
            }
        }
    }
}
