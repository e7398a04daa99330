/*
 * Checks the figure view, which shows a character holding a blaster, and the splitting of a trophy
 * change into timed pieces, one for each rank passed. Both tests log in first, before they touch
 * items or ranks.
 */
using Qel;
using Qel.Characters;
using Qel.Engine.Physics;
using Qel.Engine.UI;
using Qel.Tests;
using Qel.Weapons;
using Vorp.Content;

namespace Vorp.Game.Tests;

/// <summary>The parts of screens that need the real items and configuration.</summary>
public sealed class FigureAndRankTests : BackendTest
{
    private const string Costume = Character.ThirdPersonPrefix + "BOY_01";

    [Fact]
    public void A_figure_appears_once_with_the_last_blaster_asked_for_and_leaves_nothing_behind()
    {
        LogIn();
        var stage = new SceneObject().Add(Theme.Figure(out var view)).With(new Canvas()).Spawn();
        var loaded = 0;
        view.LoadModels(Costume, "WEAPON_YARRIX", "", _ => loaded += 10);
        // This request overtakes the first, whose callback never runs, so loaded is 1 and not 11.
        // It names no weapon, and the figure ends up with WEAPON_ORVASK_KP4.
        view.LoadModels(Costume, "", "", _ => loaded++);
        RunFor(0.1f);

        var weapon = Assert.Single(Weapon.AllWeapons);
        Assert.Equal((1, "WEAPON_ORVASK_KP4"), (loaded, weapon.WeaponStats.DatabaseType));
        Assert.Equal(("Weapon_R", view.Object), (weapon.Object.Parent!.Name, view.CharacterModel!.Parent));
        Assert.DoesNotContain(stage.GetComponentsInChildren<Collider>(), collider => collider.Enabled);

        view.LoadWeaponModelWithType("WEAPON_YARRIX");
        RunFor(0.1f);
        Assert.True(Assert.Single(Weapon.AllWeapons).GetVisual()!.Object.ActiveInHierarchy);
        Assert.Equal(1, loaded);

        stage.Destroy();
        RunFor(0.1f);
        Assert.Empty(Weapon.AllWeapons);
        Assert.Empty(SceneDirector.FindAll<CharacterModel>(includeInactive: true));
    }

    // The first ranks begin at 0, 10 and 30 trophies, and the last at 1200.
    [Theory]
    [InlineData(2, 7, "2-7/10 in 1")]
    [InlineData(5, 45, "5-10/10 in 0.125, 0-20/20 in 0.5, 0-15/30 in 0.375")]
    [InlineData(18, 14, "8-4/20 in 1")]
    [InlineData(12, 8, "")]
    [InlineData(1195, 1205, "145-150/150 in 0.5, 0-5/0 in 0.5")]
    public void A_blasters_trophies_run_through_each_rank_in_one_second(int old, int current, string pieces)
    {
        LogIn();
        // From and To count from the start of a rank, and durations share out one second: 5 to 45
        // is 40 trophies, so 5, 20 and 15 take 0.125, 0.5 and 0.375. A loss within a rank runs
        // backwards; one that crosses into a lower rank gives nothing. The last rank has a Span of
        // 0.
        var segments = GUIWidgetBlasterExperienceSlot.Segments(old, current);
        Assert.Equal(pieces, string.Join(", ", segments.Select(s => $"{s.From}-{s.To}/{s.Span} in {s.Duration}")));
    }
}
