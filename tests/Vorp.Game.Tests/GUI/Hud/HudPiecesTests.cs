/*
 * Checks the boost effect, kill feed, health readout, flash, elimination notices, chat and blaster
 * controls one at a time, without a match. Private helpers (KillFeed, Eliminations, Chat, Button)
 * build the object trees that these pieces need, wire their labels and panels by hand, and spawn
 * them. A test then calls the piece's own methods or raises a game event, and lets simulated time
 * pass to catch it holding, fading or gliding. The chosen waits lie between the moments at which a
 * state changes, so altering a duration in a piece or a helper means working out the waits again.
 */
using Qel;
using Qel.Engine;
using Qel.Engine.Graphics;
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

        GameEvents.ShowGUIVFX.RaiseImmediately(me);
        Assert.True(boost.Showing);
        // A show event for somebody else does more than get ignored: it switches off the effect
        // already showing.
        GameEvents.ShowGUIVFX.RaiseImmediately(other);
        Assert.False(boost.Showing);
        GameEvents.ShowGUIVFX.RaiseImmediately(me);
        // Any hide event ends the effect, whichever character it names.
        GameEvents.HideGUIVFX.RaiseImmediately(other);
        Assert.False(boost.Showing);

        // The widget must compare with the current player value, not with the character it met
        // first.
        Gui.SetValue<ObjectValue>("player", other);
        GameEvents.ShowGUIVFX.RaiseImmediately(other);
        Assert.True(boost.Showing);
        boost.Dispose();
        // The events are reached through their type and outlive the widget, so Dispose has to take
        // its listener off.
        Assert.Equal(0, GameEvents.ShowGUIVFX.ListenerCount);
        Assert.Null(Gui.GetWidget<GUIWidgetBoostDamage>());
    }

    /// <summary>
    /// Builds and spawns a feed with the given number of rows and a single known icon, for Zapper.
    /// The killer's label is added before the victim's, and the colour test relies on that order to
    /// tell them apart.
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
        // The rows hang under the feed before it is spawned, so they enter the scene together with
        // it.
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

        // The second item is the wait before each kill, so the kills fall at 0, 1, 2 and 3
        // seconds. With three rows, the fourth pushes Ann out.
        foreach (var (killer, at) in new[] { ("Ann", 0f), ("Bo", 1f), ("Cy", 1f), ("Di", 1f) })
        {
            RunFor(at);
            feed.Add(killer, "Zed", "Zapper", 1, 2);
        }

        Assert.Equal(["Di", "Cy", "Bo"], feed._slots.Select(slot => slot.KillerText));
        Assert.All(feed._slots, slot => Assert.Equal((1f, 1, 2), (slot.Alpha, slot.KillerTeam, slot.KilledTeam)));
        // Bo came 2 seconds before Di: it fades after 3 more, the others later.
        RunFor(3.5f);
        // Bo is 5.5 seconds old here and is already fading: Activated is false, though the text
        // stays until the fade ends.
        Assert.Equal([true, true, false], feed._slots.Select(slot => slot.Activated));
        RunFor(1f);
        // At 6.5 seconds Bo's row is cleared, while Cy at 5.5 is fading and still has its name. A
        // cleared row has empty text, alpha 0 and team -1.
        Assert.Equal(["Di", "Cy", ""], feed._slots.Select(slot => slot.KillerText));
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
        // At 5.5 seconds the kill is partway through its fade, which the range below confirms
        // before the push.
        RunFor(5.5f);
        var fading = feed._slots[0].Alpha;
        Assert.InRange(fading, 0.1f, 0.9f);

        feed.Add("Bo", "Zed", "", 2, 1);

        Assert.Equal(("Ann", false), (feed._slots[1].KillerText, feed._slots[1].Activated));
        // The alpha moves to the lower row along with the text. Starting again at 1, or jumping to
        // 0, would break the range.
        Assert.InRange(feed._slots[1].Alpha, fading - 0.05f, fading);
        // Ann is now 6.2 seconds old and gone, so the push has not restarted her time.
        RunFor(0.7f);
        Assert.Equal(("", "Bo"), (feed._slots[1].KillerText, feed._slots[0].KillerText));
    }

    /// <summary>
    /// The row for team 0 passes 3 as the victim's team and still expects blue, so the victim's
    /// colour follows from the killer's and not from the victim's own team.
    /// </summary>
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

        feed.Add("Ann", "Bo", "", killerTeam, 3 - killerTeam);

        var slot = feed._slots[0];
        // The labels come in the order in which KillFeed added them, killer first. Any other count
        // leaves both null, and the checks below fail.
        var (killer, killed) = (
            slot.Object.GetComponentsInChildren<Label>().ToArray() is [var a, var b] ? (a, b) : default
        );
        Assert.Equal(new Color(killerRed, killerGreen, killerBlue, 1), killer!.Color);
        Assert.Equal(new Color(killedRed, killedGreen, killedBlue, 1), killed!.Color);
    }

    /// <summary>
    /// Only Zapper is registered, so another name must give an empty sprite name instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData("Zapper", "zapper_icon")]
    [InlineData("Unknown", "")]
    [InlineData("", "")]
    public void A_blaster_s_icon_is_found_by_its_name(string weapon, string sprite) =>
        Assert.Equal(sprite, KillFeed(1).GetWeaponSprite(weapon));

    /// <summary>
    /// A rise from 0 counts as the first reading and not as healing; an equal or lower value does
    /// not heal either. Only 50 to 80 plays the effect.
    /// </summary>
    [Theory]
    [InlineData(0, 50, false)]
    [InlineData(80, 50, false)]
    [InlineData(50, 50, false)]
    [InlineData(50, 80, true)]
    public void Healing_shows_only_when_health_rises_from_a_value_already_shown(int before, int after, bool heals)
    {
        // The emitter must not start when it is enabled, or IsPlaying would say nothing about
        // SetHealth.
        var effect = new ParticleEmitter { PlayOnEnable = false };
        var display = Spawn(new HealthHud { _healingEffect = effect, _healthLabel = new Label() });
        new SceneObject("Healing").With(effect).Spawn(display.Object);

        display.SetHealth(before, 150);
        display.SetHealth(after, 150);

        Assert.Equal((heals, $"{after}"), (effect.IsPlaying, display._healthLabel!.Text));
    }

    [Fact]
    public void A_flash_holds_its_white_and_then_fades_in_two_seconds()
    {
        var panel = new Panel();
        var flash = Spawn(new FlashGrenadeUiPanelEffect { _uiPanel = panel });
        new SceneObject("White").With(panel).Spawn(flash.Object);
        // The flash begins inactive, so DoEffect itself has to switch the object on.
        flash.Object.Active = false;

        flash.DoEffect();
        RunFor(2.9f);
        Assert.Equal((true, 1f), (flash.Object.Active, panel.Alpha));
        // That makes 4 seconds: white holds for about 3, then 1 of the 2 fading seconds has
        // passed, which leaves an alpha near 0.5. At 5.1 seconds it is over.
        RunFor(1.1f);
        Assert.InRange(panel.Alpha, 0.4f, 0.6f);
        RunFor(1.1f);
        Assert.False(flash.Object.Active);
        Assert.Equal(0f, panel.Alpha);
    }

    /// <summary>
    /// Builds a controller over a fixed pool of notices, each of which is its own tween target. The
    /// pool's size caps how many can show at once, so a test picks it to force reuse.
    /// </summary>
    private UIEliminationController Eliminations(int pool)
    {
        var stack = new SceneObject("Eliminations");
        var items = Enumerable
            .Range(0, pool)
            .Select(i =>
            {
                var label = new Label();
                var notice = new SceneObject($"Notice{i}").With(new Panel(), label);
                return notice
                    .With(new UIElimination { _tweenTarget = notice, _eliminatedLabel = label })
                    .Require<UIElimination>();
            })
            .ToList();
        foreach (var item in items)
            item.Object.SetParent(stack);
        stack.With(
            new UIEliminationController
            {
                _items = items,
                _spacing = 500,
                _fadein = new(0.1f, 0),
                _fadeout = new(0.2f, 0),
            }
        );
        // The stack stands away from the origin, so the tests subtract 20 or expect heights near
        // 20, and a notice placed without regard to its parent would show.
        stack.Spawn().Position = new Vector3(10, 20, 0);
        return stack.Require<UIEliminationController>();
    }

    [Fact]
    public void A_fourth_elimination_takes_the_oldest_notice_to_the_top_and_pushes_the_others_down()
    {
        var controller = Eliminations(3);
        Step();
        foreach (var name in new[] { "ann", "bo", "cy" })
        {
            controller.ShowElimination(name);
            RunFor(0.5f);
        }
        // Showing runs from oldest to newest, so the first is the one to be taken for the next
        // name.
        var oldest = controller.Showing.First();

        controller.ShowElimination("di");
        RunFor(0.5f);

        Assert.Equal(
            ["ELIMINATED BO", "ELIMINATED CY", "ELIMINATED DI"],
            controller.Showing.Select(notice => notice.Text)
        );
        // The same object returns at the end of the list: the pool of three is reused and nothing
        // new is made.
        Assert.Same(oldest, controller.Showing.Last());
        Assert.Equal(
            [-10.01f, -5.01f, 0f],
            controller.Showing.Select(notice => MathF.Round(notice.Object.Position.Y - 20, 2))
        );
        Assert.Equal(0f, oldest.CurveValue);
        // Bo is now 3.5 seconds old and gone, while Cy at 3 and Di at 2.5 remain.
        RunFor(2f);
        Assert.Equal(["ELIMINATED CY", "ELIMINATED DI"], controller.Showing.Select(notice => notice.Text));
        controller.Clear();
        Assert.Empty(controller.Showing);
        Assert.All(controller._items, notice => Assert.False(notice.IsShowing));
    }

    [Fact]
    public void A_notice_glides_to_its_place_in_a_third_of_a_second_with_the_default_display_time()
    {
        var controller = Eliminations(2);
        Step();
        controller.ShowElimination("ann");
        var notice = controller.Showing.Single();
        RunFor(0.5f);
        controller.ShowElimination("bo");

        RunFor(0.2f);
        // Halfway through the glide the notice must lie strictly between its start at 20 and its
        // goal at 14.99; a jump would miss this range.
        Assert.InRange(notice.Object.Position.Y, 15.05f, 19.95f);
        RunFor(0.2f);
        Assert.Equal(14.99f, notice.Object.Position.Y, 0.01f);
        Assert.Equal(0f, notice.CurveValue);
        // Ann has been up for 3.3 seconds and is cleared; Bo, at 2.8, still shows from the pool's
        // second item.
        RunFor(2.4f);
        Assert.Equal((false, ""), (notice.IsShowing, notice.Text));
        Assert.Equal([controller._items[1]], controller.Showing);
    }

    /// <summary>
    /// Returns the list along with its slots, so that tests can read rows directly. An
    /// alphaFadeAmount of 1 takes a full second from opaque to clear.
    /// </summary>
    private (ChatFeedList, ChatFeedSlot[]) Chat(int rows)
    {
        var slots = Enumerable
            .Range(0, rows)
            .Select(_ => new ChatFeedSlot
            {
                from = new Label(),
                message = new Label(),
                icon = new Sprite(),
            })
            .ToArray();
        var list = new SceneObject("Chat");
        foreach (var slot in slots)
            list.Add(new SceneObject("Slot").With(slot.from, slot.message, slot.icon));
        list.With(new ChatFeedList { slots = slots, alphaFadeAmount = 1f }).Spawn();
        return (list.Require<ChatFeedList>(), slots);
    }

    [Fact]
    public void A_full_chat_drops_a_message_and_a_faded_one_leaves_its_row_to_the_next()
    {
        var (chat, slots) = Chat(2);
        Step();
        chat.Add("Ann", "hi");
        RunFor(1f);
        chat.Add("Bo", "yo");
        // Both rows are taken, so this message is dropped, not queued: it never turns up later.
        chat.Add("Cy", "lost");
        Assert.Equal(["hi", "yo"], slots.Select(slot => slot.message.Text));

        // Ann's fades from 3 seconds on, at one alpha per second here.
        RunFor(2.5f);
        Assert.InRange(slots[0].icon.Color.A, 0.4f, 0.6f);
        // At 4.1 seconds Ann's row is free and Bo's message moves up into it, leaving the second
        // row inactive and fully transparent.
        RunFor(0.6f);
        Assert.Equal(
            (true, "Bo", "yo", false),
            (slots[0].isActivated, slots[0].from.Text, slots[0].message.Text, slots[1].isActivated)
        );
        Assert.Equal(new Color(0, 0, 0, 0), slots[1].message.Color);
        chat.Add("Di", "back");
        Assert.Equal("back", slots[1].message.Text);
    }

    /// <summary>
    /// The count is capped by the clip, so 12 of 10 reads 10. A clip of 0 blanks both labels
    /// instead of showing 0 and /0.
    /// </summary>
    [Theory]
    [InlineData(12, 10, "10", "/10")]
    [InlineData(3, 10, "3", "/10")]
    [InlineData(0, 0, "", "")]
    public void The_ammunition_readout_never_shows_more_darts_than_the_clip_holds(
        int current,
        int clip,
        string darts,
        string size
    )
    {
        var readout = Spawn(new UIWeapon { _weaponAmmoCountLabel = new Label(), _weaponClipSizeLabel = new Label() });

        readout.SetAmmoCount(current, clip);

        Assert.Equal((darts, size), (readout._weaponAmmoCountLabel.Text, readout._weaponClipSizeLabel.Text));
    }

    /// <summary>
    /// Builds a spawned button whose body panel serves as its content, the element that takes the
    /// available or unavailable colour.
    /// </summary>
    private static UISelectableWeapon Button(Color available, Color unavailable)
    {
        var body = new Panel();
        var arrow = new Panel();
        var (outline, amount) = (new Sprite(), new Label());
        var look = new SceneObject("Look").With(outline, amount);
        var button = new SceneObject("Button").Add(
            new SceneObject("Body").With(body),
            new SceneObject("Arrow").With(arrow),
            look
        );
        button.With(
            new UISelectableWeapon
            {
                _content = body,
                arrow = arrow,
                _weaponSelectable = new()
                {
                    gameObject = look,
                    outlineSprite = outline,
                    amountLabel = amount,
                },
                _availableColor = available,
                _unavailableColor = unavailable,
            }
        );
        button.Spawn();
        return button.Require<UISelectableWeapon>();
    }

    [Fact]
    public void A_blaster_button_counts_its_darts_and_greys_out_when_unavailable()
    {
        var button = Button(Color.White, new Color(0.5f, 0.5f, 0.5f, 1));

        button.Amount = 7;
        Assert.Equal((7, "7", false), (button.Amount, button._weaponSelectable.AmountText, button.HasInfiniteAmmo));
        button.Available = false;
        Assert.Equal((false, new Color(0.5f, 0.5f, 0.5f, 1)), (button.Available, button._content.Color));
        button.Available = true;
        Assert.True(button.Available);
    }

    [Fact]
    public void A_button_without_a_blaster_is_refused_and_never_selected()
    {
        // The buttons are kept in static state that other tests may have filled, so it is emptied
        // before this one is made.
        UISelectableWeapon.Clear();
        var button = Button(Color.White, Color.Black);

        button.Initialize(null);
        UISelectableWeapon.SelectDefault();
        UISelectableWeapon.SelectNext(UISelectableWeapon.WeaponType.Weapon);
        button.Select();

        // The four calls above must log this message exactly once between them, and leave nothing
        // selected.
        Assert.Equal(1, Logged.Forgive("Weapon is invalid"));
        Assert.Null(UISelectableWeapon.CurrentlySelectedWeapon);
        Assert.Null(UISelectableWeapon.GetSelectable(""));
    }

    /// <summary>
    /// A missing, empty or unknown skin name must yield null, not a path that leads nowhere.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("NO_SUCH_SKIN")]
    public void A_blaster_without_a_known_skin_has_no_preview(string? skin) =>
        Assert.Null(UISelectableWeapon.PreviewPath(skin));
}
