/*
 * Drives the status panel through the values of a PlayerCharacter (health, tickets, weapon) and
 * through the TakeDamage event, then reads the panel's views. The constructor prepares what every
 * test shares: one known blaster, the local player, a list of collected tickets and the widget.
 * Each test opens the panel on a character first and changes values afterwards, because the
 * colour, healing and pickup effects answer to changes.
 */
using Qel;
using Qel.Characters;
using Qel.GUI;
using Qel.Values;
using Qel.Weapons;

namespace Vorp.Game.Tests;

/// <summary>The panel of the player's own health, blaster and haul, and the numbers of the player's hits.</summary>
public sealed class PlayerStatusTests : GuiTest
{
    private readonly PlayerCharacter me = new();
    private readonly GUIWidgetPlayerStatus status;
    private readonly List<string> collected = [];

    /// <summary>
    /// The item and the player value are in place before the widget is added, and the player starts
    /// at full health, 100 of 100, so health in the tests reads as a percentage.
    /// </summary>
    public PlayerStatusTests()
    {
        ItemConfig.HandleConfigResponse(JsonText.Parse("""{"items":[{"type":"WEAPON_ZAP","name":"Zapper"}]}"""));
        Gui.SetValue<ObjectValue>("player", me);
        GameEvents.PlayerCollectedTicket.Subscribe(collected.Add);
        status = Gui.AddWidget<GUIWidgetPlayerStatus>();
        Vitals(me, 100, 100);
    }

    private static void Vitals(Character character, float health, float max)
    {
        character.GetValue<FloatValue>("maxHealth").Value = max;
        character.GetValue<FloatValue>("health").Value = health;
    }

    private static Weapon Zapper(int level)
    {
        var stats = new WeaponStats { databaseType = "WEAPON_ZAP", databaseLevelIndex = level };
        return new SceneObject("Zapper").With(stats).With(new Weapon()).Spawn().Require<Weapon>();
    }

    /// <summary>
    /// The event reaches its listeners at once; the step then lets the panel's effects take hold.
    /// </summary>
    private void Hit(Character taker, IDamageDealer dealer, DamageType type)
    {
        GameEvents.TakeDamage.RaiseImmediately(new(dealer, taker, 5f, DamagePart.Torso, type));
        Step();
    }

    /// <summary>
    /// The rows sit on both sides of each border: 68 is still full colour, 67 to 35 is medium, and
    /// 34 is low.
    /// </summary>
    [Theory]
    [InlineData(68, "LocalPlayer")]
    [InlineData(67, "LocalPlayerMedium")]
    [InlineData(35, "LocalPlayerMedium")]
    [InlineData(34, "LocalPlayerLow")]
    public void The_player_s_bar_takes_the_colour_of_its_band(float health, string color)
    {
        status.Open(me);
        me.GetValue<FloatValue>("health").Value = health;
        Assert.Equal(status.teamColorsAsset.GetColorOrDefault(color), status.healthView.Color);
    }

    [Fact]
    public void Somebody_else_s_panel_keeps_the_colour_of_their_side()
    {
        var (mate, foe) = (new PlayerCharacter { Team = me.Team }, new PlayerCharacter { Team = me.Team + 1 });
        foreach (var (character, color) in new[] { (mate, "Team1"), (foe, "Team2") })
        {
            Vitals(character, 100, 100);
            status.Open(character);
            // 20 of 100 would be the low band for the local player, so the unchanged side colour
            // shows that bands do not apply to others.
            character.GetValue<FloatValue>("health").Value = 20;
            Assert.Equal(status.teamColorsAsset.GetColorOrDefault(color), status.healthView.Color);
            status.Close();
        }
    }

    [Fact]
    public void Health_below_nothing_shows_an_empty_bar_and_heals_from_nothing()
    {
        status.Open(me);
        me.GetValue<FloatValue>("health").Value = -5;
        Assert.Equal(0, status.healthView.Amount);
        Assert.False(status.healingParticle!.Object.Active);

        // The rise is from -5 to 1, and the panel has to treat it as healing.
        me.GetValue<FloatValue>("health").Value = 1;
        Assert.True(status.healingParticle.Object.Active);
    }

    [Fact]
    public void Each_pickup_plays_the_next_animation_until_the_last_and_none_is_dimmed()
    {
        status.Open(me);
        var tickets = me.GetValue<IntValue>("tickets");
        Assert.Equal(0.3f, status.ticketRect.Alpha);

        foreach (var count in new[] { 1, 2, 3 })
            tickets.Value = count;
        RunFor(1.1f);
        // There are three animations, so the fourth pickup plays the last one again.
        tickets.Value = 4;
        Step();
        Assert.Equal([false, false, true], status.drinkTweeners.Select(animation => animation.Active));
        Assert.Equal(("4", 1f), (status.ticketLabelView.Text, status.ticketRect.Alpha));

        // Losing the tickets dims the panel but is no pickup, so the list below still holds four
        // entries.
        tickets.Value = 0;
        Step();
        Assert.Equal(0.3f, status.ticketRect.Alpha);
        Assert.Equal(["JUICE", "JUICE", "JUICE", "JUICE"], collected);
    }

    [Fact]
    public void The_blaster_shows_its_level_from_one_and_a_hit_by_it_names_it_unless_mixed()
    {
        // Level index 0 is shown as level 1.
        var zapper = Zapper(0);
        me.GetValue<ObjectValue>("weapon").Value = zapper;
        status.Open(me);
        Assert.Equal("1", status.weaponLevelLabelView.Text);

        // The flash is missing only for pure Self damage. The banner needs Self or AreaDamage
        // alone: combined with Normal it stays hidden.
        foreach (
            var (type, flash, banner) in new[]
            {
                (DamageType.Normal, true, false),
                (DamageType.Self, false, true),
                (DamageType.AreaDamage, true, true),
                (DamageType.AreaDamage | DamageType.Normal, true, false),
            }
        )
        {
            // The wait lets the previous hit's flash and banner run out, so each row starts clean.
            RunFor(2.1f);
            Hit(me, zapper, type);
            Assert.Equal((flash, banner), (status.hitVfx.Active, status.areaDamageVisuals.Active));
        }
        Assert.Equal("ZAPPER DAMAGE!", status.areaDamageVisualsLabel.Text);

        // Nobody else's hit flashes the panel.
        RunFor(2.1f);
        Hit(new PlayerCharacter(), zapper, DamageType.Normal);
        Assert.False(status.hitVfx.Active);
        // Closing must also end the panel's subscription to damage.
        status.Close();
        Assert.Equal(0, GameEvents.TakeDamage.ListenerCount);
    }
}
