/*
 * Checks the boost effect, the kill feed and the flash panel by sending them events or calls and
 * reading what they show as time runs. KillFeed builds a feed with a chosen number of rows for the
 * tests that need one. The feed's slots go from newest to oldest; a kill shows in full for five
 * seconds, then fades for about one and leaves its slot empty.
 */
using Qel;
using Qel.Engine;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Values;

namespace Vorp.Game.Tests;

/// <summary>The small HUD pieces beside the feeds: screen effects, notices and readouts.</summary>
public sealed class HudPiecesTests : GuiTest
{
    [Fact]
    public void The_boost_effect_follows_the_local_player_s_boost_only()
    {
        var (me, other) = (new PlayerCharacter(), new PlayerCharacter());
        Gui.SetValue<ObjectValue>("player", me);
        var boost = Gui.AddWidget<GUIWidgetBoostDamage>();
        Assert.False(boost.Showing);

        GameEvent.TriggerEventImmediately(GameEventName.ShowGUIVFX, me);
        Assert.True(boost.Showing);
        // A boost shown for another player also turns the effect off, even though it was on for
        // the local one.
        GameEvent.TriggerEventImmediately(GameEventName.ShowGUIVFX, other);
        Assert.False(boost.Showing);
        GameEvent.TriggerEventImmediately(GameEventName.ShowGUIVFX, me);
        // The hide event turns the effect off whoever it names.
        GameEvent.TriggerEventImmediately(GameEventName.HideGUIVFX, other);
        Assert.False(boost.Showing);

        // The local player is read from the GUI value at the time of the event, so changing it
        // moves the effect to the other player.
        Gui.SetValue<ObjectValue>("player", other);
        GameEvent.TriggerEventImmediately(GameEventName.ShowGUIVFX, other);
        Assert.True(boost.Showing);
        // Disposing must drop the event registration, or the static event would still hold a dead
        // widget.
        boost.Dispose();
        Assert.Equal(0, GameEvent.GetRegistrationCount(GameEventName.ShowGUIVFX));
    }

    /// <summary>
    /// Each row has a killer and a killed label under one container, wired by hand to the slot's
    /// fields. The rows are put under the feed before it is spawned, so the whole tree comes alive
    /// at once.
    /// </summary>
    private UIKillFeed KillFeed(int rows)
    {
        UIKillFeedSlot Row(int i)
        {
            var row = new SceneObject($"Row{i}").With(new Panel());
            var (killer, killed) = (new Label(), new Label());
            row.Add(new SceneObject("Killer").With(killer), new SceneObject("Killed").With(killed));
            return row.With(
                    new UIKillFeedSlot
                    {
                        _container = row.Require<Element>(),
                        _killer = killer,
                        _killed = killed,
                    }
                )
                .Require<UIKillFeedSlot>();
        }
        var slots = Enumerable.Range(0, rows).Select(Row).ToList();
        var feed = new SceneObject("Feed").With(
            new UIKillFeed { _slots = slots, _icons = [new("Zapper", "zapper_icon")] }
        );
        foreach (var slot in slots)
            slot.Object.SetParent(feed);
        feed.Spawn();
        return feed.Require<UIKillFeed>();
    }

    [Fact]
    public void The_kill_feed_keeps_the_newest_kills_on_top_and_fades_each_after_its_time()
    {
        var feed = KillFeed(3);
        Step();

        // Each time is the wait before that kill, so they come at 0, 1, 2 and 3 seconds. With
        // three rows, the fourth kill pushes Ann out.
        foreach (var (killer, at) in new[] { ("Ann", 0f), ("Bo", 1f), ("Cy", 1f), ("Di", 1f) })
        {
            RunFor(at);
            feed.Add(killer, "Zed", "Zapper", 1, 2);
        }

        Assert.Equal(["Di", "Cy", "Bo"], feed._slots.Select(slot => slot.KillerText));
        Assert.All(feed._slots, slot => Assert.Equal((1f, 1, 2), (slot.Alpha, slot.KillerTeam, slot.KilledTeam)));
        // Bo came 2 seconds before Di: it fades after 3 more, the others later.
        RunFor(3.5f);
        // Di is now 3.5 seconds old, Cy 4.5 and Bo 5.5. Activated goes false when the fading
        // starts, not when the row is empty.
        Assert.Equal([true, true, false], feed._slots.Select(slot => slot.Activated));
        // Bo is now 6.5 seconds old and cleared, while Cy at 5.5 is fading but still has its text.
        RunFor(1f);
        Assert.Equal(["Di", "Cy", ""], feed._slots.Select(slot => slot.KillerText));
        // An emptied slot has team -1, which no kill in these tests uses.
        Assert.Equal((0f, -1), (feed._slots[2].Alpha, feed._slots[2].KillerTeam));
        RunFor(3f);
        Assert.All(feed._slots, slot => Assert.Equal(("", 0f), (slot.KillerText, slot.Alpha)));
    }

    [Fact]
    public void A_fading_kill_goes_on_fading_when_a_new_one_pushes_it_down()
    {
        var feed = KillFeed(2);
        Step();
        feed.Add("Ann", "Zed", "", 2, 1);
        // Half a second past the five of full display, so the row is caught in the middle of its
        // fade.
        RunFor(5.5f);
        var fading = feed._slots[0].Alpha;
        Assert.InRange(fading, 0.1f, 0.9f);

        feed.Add("Bo", "Zed", "", 2, 1);

        Assert.Equal(("Ann", false), (feed._slots[1].KillerText, feed._slots[1].Activated));
        // The alpha moves down with the text; starting again at 1 would make an old kill flash up.
        Assert.InRange(feed._slots[1].Alpha, fading - 0.05f, fading);
        // Ann is 6.2 seconds old by now, past the end of her fade, so being pushed down gave her
        // no extra time.
        RunFor(0.7f);
        Assert.Equal(("", "Bo"), (feed._slots[1].KillerText, feed._slots[0].KillerText));
    }

    [Theory]
    [InlineData(1, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(2, 1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0, 1f, 0f, 0f, 0f, 0f, 1f)]
    public void The_killer_wears_the_blue_of_team_one_or_else_red_and_the_victim_the_other(
        int killerTeam,
        float killerRed,
        float killerGreen,
        float killerBlue,
        float killedRed,
        float killedGreen,
        float killedBlue
    )
    {
        var feed = KillFeed(1);
        Step();

        // 3 - killerTeam swaps 1 and 2. For killer team 0 it gives 3, so neither side is team one
        // and the killer still gets red and the victim blue.
        feed.Add("Ann", "Bo", "", killerTeam, 3 - killerTeam);

        var slot = feed._slots[0];
        // The labels come in the order they were added, killer first. Any count but two gives
        // nulls, and the asserts below then fail.
        var (killer, killed) = (
            slot.Object.GetComponentsInChildren<Label>().ToArray() is [var a, var b] ? (a, b) : default
        );
        Assert.Equal(new Color(killerRed, killerGreen, killerBlue, 1), killer!.Color);
        Assert.Equal(new Color(killedRed, killedGreen, killedBlue, 1), killed!.Color);
    }

    [Theory]
    [InlineData("Zapper", "zapper_icon")]
    [InlineData("Unknown", "")]
    [InlineData("", "")]
    public void A_blaster_s_icon_is_found_by_its_name(string weapon, string sprite) =>
        Assert.Equal(sprite, KillFeed(1).GetWeaponSprite(weapon));

    [Fact]
    public void A_flash_holds_its_white_and_then_fades_in_two_seconds()
    {
        var panel = new Panel();
        var flash = Spawn(new FlashGrenadeUiPanelEffect { _uiPanel = panel });
        new SceneObject("White").With(panel).Spawn(flash.Object);
        flash.Object.Active = false;

        flash.DoEffect();
        // The white holds for three seconds, so at 2.9 it is still full. At 4.0 one of the two
        // fading seconds is gone, which leaves about 0.5, and at 5.1 the panel is off.
        RunFor(2.9f);
        Assert.Equal((true, 1f), (flash.Object.Active, panel.Alpha));
        RunFor(1.1f);
        Assert.InRange(panel.Alpha, 0.4f, 0.6f);
        RunFor(1.1f);
        Assert.False(flash.Object.Active);
        Assert.Equal(0f, panel.Alpha);
    }
}
