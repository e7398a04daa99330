/*
 * Checks rules of the battle royales through static functions and one bare area object, so no
 * match or map is loaded. The fog test feeds its own results back in frame by frame; the others
 * compare single results with worked figures, chosen mostly at the limits where a result flips.
 */
using Qel.AI;
using Qel.GUI;
using Qel.Weapons;

namespace Qel.Tests.Modes;

/// <summary>The battle royales' figures that need no match: the area's edge and damage, the horde's weights, the verdicts.</summary>
public sealed class BattleRoyaleRulesTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_fog_hurts_and_grows_alike_at_any_frame_rate(int rate)
    {
        // The fog factor starts at 1 and each call returns the next one, so it must be carried
        // from frame to frame with the total.
        var (total, factor) = (0f, 1f);
        // At 30, 60 and 144 frames a second this gives 9, 18 and 43 frames. The last is 43 / 144 ×
        // 30 = 8.96 reference frames, which the tolerance of 0.25 allows for.
        var frames = (int)MathF.Round(0.3f * rate);
        for (var frame = 0; frame < frames; frame++)
        {
            var (damage, grown) = BattleRoyaleArea.Gather(factor, growing: false, 1.02f, 1, 1f / rate);
            (total, factor) = (total + damage, grown);
        }
        // 0.3 s is nine frames at the reference rate, a damage each.
        Assert.Equal(9, total, 0.25f);

        (total, factor) = (0f, 1f);
        // A full second is 30 reference frames, so the factor must reach 1.02 to the 30th, about
        // 1.81, however many calls it is split into.
        for (var frame = 0; frame < rate; frame++)
        {
            var (damage, grown) = BattleRoyaleArea.Gather(factor, growing: true, 1.02f, 1, 1f / rate);
            (total, factor) = (total + damage, grown);
        }
        Assert.Equal(MathF.Pow(1.02f, 30), factor, 0.001f);
    }

    [Theory]
    [InlineData(49.9f, 0f, true)]
    [InlineData(50f, 0f, false)]
    [InlineData(45f, 9f, true)]
    [InlineData(46f, 9f, false)]
    [InlineData(0f, 100f, false)]
    public void A_point_is_inside_only_strictly_within_the_diameter_less_the_margin(
        float distance,
        float margin,
        bool inside
    )
    {
        var area = new BattleRoyaleArea { currentFogSize = 100 };
        // The direction has length 1, so distance is the true distance from the centre. With a
        // margin of 9 the limit is (100 - 9) / 2 = 45.5: 45 is inside and 46 is not.
        Assert.Equal(inside, area.PositionIsInside(new Vector3(0.6f, 0, 0.8f) * distance, margin));
    }

    /// <summary>
    /// The rows fit (20² - sqrDistance) × 0.25 and never less than 0: 100 gives 300 × 0.25 = 75,
    /// and 900 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 100)]
    [InlineData(100f, 75)]
    [InlineData(400f, 0)]
    [InlineData(900f, 0)]
    [InlineData(398f, 0)] // 0.25 × 2 = 0.5 rounds to the even 0
    [InlineData(394f, 2)] // 0.25 × 6 = 1.5 rounds to the even 2
    public void Zombies_weigh_nearness_up_to_their_limit(float sqrDistance, int weight) =>
        Assert.Equal(weight, AIStrategyZombieRoyale.DistanceWeight(sqrDistance, 20, 0.5f));

    /// <summary>
    /// A place of -1 counts as a win like first place, and the tutorial softens a lost second
    /// place.
    /// </summary>
    [Theory]
    [InlineData(-1, false, "WINNER")]
    [InlineData(1, false, "WINNER")]
    [InlineData(2, false, "LOSER")]
    [InlineData(2, true, "WELLPLAYED")]
    [InlineData(7, false, "LOSER")]
    public void Only_first_place_wins(int place, bool inTutorial, string state) =>
        Assert.Equal(state, GUIWidgetFFAEnd.StateOf(place, inTutorial));

    /// <summary>
    /// Only the sum of the two scores is pinned, so points moved from one function to the other
    /// would pass unnoticed.
    /// </summary>
    [Theory]
    [InlineData(WeaponClass.ASSAULT, 2, 10f)]
    [InlineData(WeaponClass.HEAVY, 1, 6.5f)]
    [InlineData(WeaponClass.LONG_RANGE, 3, 1.5f)]
    [InlineData(WeaponClass.NONE, 0, 1.5f)]
    public void A_bot_is_bolder_with_a_close_range_blaster_and_lives_to_spare(
        WeaponClass weaponClass,
        int respawnsLeft,
        float aggression
    ) =>
        Assert.Equal(
            aggression,
            AIStrategyFFA.GetWeaponClassAggressionScore(weaponClass)
                + AIStrategyFFA.GetRespawnsLeftAggressionScore(respawnsLeft)
        );
}
