/*
 * Checks the minimap widgets, the painted plan of walls behind them, the personal kill notices and
 * the lines of mode messages. The arithmetic tests build a MinimapSettings or call
 * MinimapPlanPicture.Paint directly and compare numbers. The others spawn level objects or set
 * values, add a widget to the GUI manager of the base class, and run frames before they look,
 * since most icons, rings and tweens are expected only after a step. A widget takes its state from
 * values set on itself or on the manager, from spawned objects, or from a handler that the test
 * calls in place of an event.
 */
using Qel;
using Qel.Engine;
using Qel.Engine.Graphics;
using Qel.Engine.Physics;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Values;
using Vorp.Content.Screens.Hud;

namespace Vorp.Game.Tests;

/// <summary>The kill notices and the minimap, apart from a match.</summary>
public sealed class FeedAndMinimapTests : GuiTest
{
    /// <summary>
    /// Each row gives a world x and z and the expected map point. The last two rows lie outside the
    /// world rectangle, and the third shows that each axis is clamped alone: x is held at 100 while
    /// z still scales from 10 to 20.
    /// </summary>
    [Theory]
    [InlineData(25, -25, 50, -50)]
    [InlineData(-50, -50, -100, -100)]
    [InlineData(80, 10, 100, 20)]
    [InlineData(-400, 400, -100, 100)]
    public void A_point_of_the_ground_lands_on_the_map_and_never_beyond_its_border(
        float x,
        float z,
        float mapX,
        float mapY
    )
    {
        // The world runs from -50 to 50 and the map from -100 to 100, so a coordinate doubles: 25
        // becomes 50. 80 would become 160 and is held at 100.
        var settings = new MinimapSettings(new Rect(-50, -50, 100, 100), new Rect(-100, -100, 200, 200));

        // The height of 7 must leave no trace in the result, as only x and z are projected.
        Assert.InRange(Vector2.Distance(new Vector2(mapX, mapY), settings.Project(new Vector3(x, 7, z))), 0, 0.001f);
    }

    [Fact]
    public void A_flat_world_rectangle_puts_everything_on_its_edge()
    {
        // The world rectangle has no width, so a plain ratio along x would divide by zero. The x
        // of 30 must fall on the map's edge at 0, while z still scales: 5 of 10 gives 100 of 200.
        var settings = new MinimapSettings(new Rect(0, 0, 0, 10), new Rect(0, 0, 200, 200));

        Assert.Equal(new Vector2(0, 100), settings.Project(new Vector3(30, 0, 5)));
    }

    [Theory]
    [InlineData(2, -1f)]
    [InlineData(1, 1f)]
    public void The_map_turns_for_the_team_whose_side_lies_ahead(int team, float scale)
    {
        var minimap = Gui.AddWidget<GUIWidgetMinimap>();
        var layer = minimap.iconsParent!;

        // The whole icon layer is turned by a negative scale on both axes, and the settings'
        // invert flag must agree with its sign.
        minimap.SetValue<IntValue>("team", team);

        Assert.Equal((new Vector3(scale, scale, 1), scale < 0), (layer.LocalScale, minimap.minimapSettings.invert));
        // 3 - team names the other side (2 gives 1, 1 gives 2), so a later change of team must
        // turn the map back.
        minimap.SetValue<IntValue>("team", 3 - team);
        Assert.Equal(new Vector3(-scale, -scale, 1), layer.LocalScale);
    }

    [Fact]
    public void The_royale_map_rings_the_closing_area_on_its_own_scale_and_turns_for_nobody()
    {
        // The fog size is a diameter: 60 is compared below with the projected distance from x -30
        // to x 30.
        var area = Spawn(new BattleRoyaleArea { currentFogSize = 60 });
        var minimap = Gui.AddWidget<GUIWidgetMinimapFreeForAll>();
        // Team 2 turns the ordinary minimap, so it is the value that would expose a turn here.
        minimap.SetValue<IntValue>("team", 2);
        minimap.Open();
        Step(2);

        var ring = minimap.iconsParent!.GetComponentsInChildren<MinimapArea>().Single().Ring;
        var settings = minimap.minimapSettings;
        var across = settings.Project(new Vector3(30, 0, 0)) - settings.Project(new Vector3(-30, 0, 0));
        Assert.Equal((true, new Vector2(across.X), false), (ring.Enabled, ring.Size, settings.invert));
        var centre = settings.Project(Vector3.Zero);
        Assert.Equal(new Vector3(centre.X, centre.Y, 0), ring.Object.LocalPosition);

        // 20 is a third of 60, so the ring must shrink to a third of its first width within one
        // step.
        area.currentFogSize = 20;
        Step();
        Assert.Equal(across.X / 3, ring.Size.X, 0.01f);

        area.Object.Destroy();
        Step(2);
        Assert.False(ring.Enabled);
    }

    [Fact]
    public void The_plan_shows_walls_and_cover_but_not_floors_triggers_or_fences_overhead()
    {
        // The only collider that belongs on the plan: a wall from the ground up to 3.
        Spawn(new BoxCollider { Size = new(10, 3, 1), Center = new(0, 1.5f, 0) }).Object.Position = new(0, 0, -20);
        // A floor whose top lies exactly at height 0, centre -0.5 plus half its thickness.
        Spawn(new BoxCollider { Size = new(40, 1, 60), Center = new(0, -0.5f, 0) });
        // It hangs from 3.6 up to 23.6 (13.6 less and plus 10), so nothing of it stands near the
        // ground.
        Spawn(new BoxCollider { Size = new(40, 20, 1), Center = new(0, 13.6f, 0) });
        Spawn(new BoxCollider { Size = new(4, 4, 4), IsTrigger = true });
        var minimap = Gui.AddWidget<GUIWidgetMinimap>();
        var settings = minimap.minimapSettings;

        minimap.Open();
        Step(2);

        Assert.NotNull(Assert.Single(minimap.iconsParent!.GetComponentsInChildren<MinimapPlan>()).Picture);
        var block = Assert.Single(MinimapPlan.Blocks(settings));
        var middle = settings.Project(new Vector3(0, 0, -20));
        Assert.InRange(Vector2.Distance(middle, block.Center), 0, 0.01f);
        // Opposite corners of the wall, 5 to each side in x and 0.5 in z around -20, give the
        // block's expected size in map units.
        var across = settings.Project(new Vector3(5, 0, -19.5f)) - settings.Project(new Vector3(-5, 0, -20.5f));
        Assert.InRange(Vector2.Distance(across, block.Size), 0, 0.001f);
    }

    [Theory]
    [InlineData(5, 5, 0.5f)] // one block
    [InlineData(15, 5, 0.75f)] // two overlap, as one drawn over the other
    [InlineData(0.25f, 5, 0.5f)] // the last pixel inside a side is whole
    [InlineData(0.1f, 0.1f, 0f)] // the corner is round
    [InlineData(-0.25f, 5, 0f)] // the border beyond the blocks
    [InlineData(30.25f, 9.75f, 0f)]
    public void The_plan_is_painted_a_texel_to_a_pixel_over_all_its_walls(float x, float y, float alpha)
    {
        // With an alpha of 0.5, one block paints 0.5 and a second over it adds half of the
        // remainder: 0.5 + 0.5 * 0.5 = 0.75.
        var color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        // The blocks share the strip from x 10 to 20, where the sample at x 15 is taken.
        Rect[] blocks = [Rect.Between(new(0, 0), new(20, 10)), Rect.Between(new(10, 0), new(30, 10))];

        var texture = MinimapPlanPicture.Paint(blocks, color, 0.5f, Vector2.Zero, out var covered);

        // The blocks span 30 by 10, and a margin of one 0.5 texel on each side makes 31 by 11,
        // which is 62 by 22 texels.
        Assert.Equal((62, 22), (texture.Width, texture.Height));
        Assert.Equal(Rect.Between(new(-0.5f, -0.5f), new(30.5f, 10.5f)), covered);
        // Rows count from the top while y grows upwards, hence the flip. The point (15, 5) falls
        // in column 15.5 / 0.5 = 31 and row 22 - 1 - 11 = 10.
        var texel = texture[(int)((x - covered.Min.X) / 0.5f), texture.Height - 1 - (int)((y - covered.Min.Y) / 0.5f)];
        Assert.InRange(texel.ToColor().A, alpha - 0.01f, alpha + 0.01f);
        // Transparent texels must carry the plan's colour too, so that smoothing between
        // neighbours at an edge mixes in no other colour.
        Assert.Equal(((Rgba)color) with { A = 0 }, texel with { A = 0 });
    }

    [Fact]
    public void The_plan_s_texels_keep_to_the_window_s_pixels_wherever_they_lie()
    {
        Rect[] blocks = [Rect.Between(new(0, 0), new(20, 10))];

        var texture = MinimapPlanPicture.Paint(blocks, Color.White, 0.5f, new(0.25f, 0.1f), out var covered);

        // Texel borders sit at the offset plus multiples of 0.5. The margin needs at least -0.5,
        // and the nearest borders at or below it are 0.25 - 1 = -0.75 and 0.1 - 1 = -0.9.
        Assert.InRange(Vector2.Distance(new(-0.75f, -0.9f), covered.Min), 0, 0.001f);
        Assert.Equal(covered.Size, new Vector2(texture.Width, texture.Height) * 0.5f);
        Assert.True(covered.Max.X >= 20.5f && covered.Max.Y >= 10.5f, $"{covered} leaves out the blocks' soft edge.");
    }

    [Fact]
    public void The_gem_machine_keeps_one_icon_however_often_the_map_opens()
    {
        Spawn(new TicketSpawner()).Object.Position = new Vector3(0, 0, 33);
        var minimap = Gui.AddWidget<GUIWidgetMinimapGemGrab>();

        for (var life = 0; life < 3; life++)
        {
            minimap.Open();
            Step();
            minimap.Close();
        }

        var icon = Assert.Single(minimap.FixedIcons);
        // Inactive objects are counted as well, so an icon left hidden by an earlier opening would
        // fail this.
        Assert.Single(
            minimap.iconsParent!.GetComponentsInChildren<GUIWidgetMinimapTicketMachine>(includeInactive: true)
        );
        var top = minimap.minimapSettings.minimapBoundaries;
        Assert.Equal(top.Y + top.Height, icon.Object.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void A_pinball_dial_on_the_map_follows_its_buttons_hits_and_runs_back_after_a_launch()
    {
        var button = new PinballButtonElement
        {
            spawnPoint = new SceneObject("Mouth"),
            pressesNeededtoSpawn = 10,
            ballSpawnTimeout = 2,
        };
        // The button is spawned before the map opens, and the meter refers to it, which is what
        // earns the meter an icon.
        new SceneObject("Button").With(button).Spawn();
        Spawn(new PinballTriggerMeter { buttonElement = button });
        // A launcher's own gauge has no button, and no icon.
        Spawn(new PinballTriggerMeter());
        var minimap = Gui.AddWidget<GUIWidgetMinimapGemGrab>();
        minimap.Open();
        Step();
        var dial = Assert.IsType<GUIWidgetMinimapPinballTriggerMeter>(Assert.Single(minimap.FixedIcons));
        var needle = dial.meterRotationParent!;

        // The button raises its count where it is hosted; here the dial hears it as the event would tell it.
        dial.OnPinballTriggerPressCountUpdated(5);
        Step();
        // 5 of the 10 needed presses put the progress at 0.5, where the needle stands upright at 0
        // degrees; at no progress it rests at 86.
        Assert.Equal(0.5f, dial.GetCurrentVisualNeedleProgress(), 0.01f);
        Assert.Equal(0f, Turn(needle), 0.01f);

        // A count falling back to 0 stands for a launch. The needle then takes the
        // ballSpawnTimeout of 2 seconds to run back, so after 1 second about 0.25 of the 0.5 is
        // left.
        dial.OnPinballTriggerPressCountUpdated(0);
        Step();
        Assert.True(dial.activePinballVisuals!.Active);
        RunFor(1f);
        Assert.InRange(dial.GetCurrentVisualNeedleProgress(), 0.15f, 0.35f);
        RunFor(1.5f);
        Assert.Equal(0f, dial.GetCurrentVisualNeedleProgress(), 0.01f);
        Assert.Equal(86f, Turn(needle), 0.01f);
        RunFor(4f);
        Assert.False(dial.activePinballVisuals.Active);

        // The signed difference makes an angle just under 360 read as slightly below 0, so the
        // tolerance works around zero.
        static float Turn(SceneObject needle) => Scalar.DeltaAngle(0, needle.LocalRotation.ToEuler().Z);
    }

    [Fact]
    public void A_pinball_dial_set_up_after_the_map_opened_gets_its_icon_once()
    {
        var minimap = Gui.AddWidget<GUIWidgetMinimapGemGrab>();
        minimap.Open();
        Step();
        // Unlike in the test above, button and meter appear when the map is already open, so the
        // map has to notice them by itself in later steps.
        var button = new PinballButtonElement { spawnPoint = new SceneObject("Mouth"), pressesNeededtoSpawn = 10 };
        new SceneObject("Button").With(button).Spawn();
        Spawn(new PinballTriggerMeter { buttonElement = button });
        Step();
        Step();
        Assert.IsType<GUIWidgetMinimapPinballTriggerMeter>(Assert.Single(minimap.FixedIcons));

        // The map opens again at every respawn, and finds the same dial.
        minimap.Close();
        minimap.Open();
        Step();
        Assert.Single(minimap.FixedIcons);
    }

    [Fact]
    public void Own_notices_stack_downwards_reuse_the_oldest_and_go_by_themselves()
    {
        var feed = Spawn(
            new UIPersonalKillFeed
            {
                slotTemplate = () =>
                    new SceneObject("Slot").With(
                        new UIPersonalKillFeedSlot { _killMessageLabel = new Label(), _positionTweenDuration = 0.1f }
                    ),
                _verticalSpacing = 50,
            }
        );
        Step();

        foreach (var name in new[] { "Ann", "Bo", "Cy", "Di" })
        {
            feed.Add(name);
            // The wait outlasts the 0.1 second tween, so each notice has come to rest before the
            // next pushes it down.
            RunFor(0.2f);
        }

        Assert.Equal(["Bo", "Cy", "Di"], feed.Showing.Select(slot => slot.KilledPlayerName));
        // The list runs from oldest to newest: the newest sits at 0 and each older one a spacing
        // of 50 lower.
        Assert.Equal([-100f, -50f, 0f], feed.Showing.Select(slot => MathF.Round(slot.Object.LocalPosition.Y)));
        RunFor(3f);
        Assert.Empty(feed.Showing);
        // No step follows, so the reused slot must already stand at the first place when Add
        // returns.
        feed.Add("Ed");
        Assert.Equal(
            ("Ed", 0f),
            (Assert.Single(feed.Showing).KilledPlayerName, feed.Showing.First().Object.LocalPosition.Y)
        );
    }

    [Theory]
    [InlineData("countDown", "CountDown")]
    [InlineData("preMatchCountDown", "PreMatchCountDown")]
    [InlineData("winningTeamMessage", "WinningTeamInfoView")]
    public void A_mode_s_line_shows_while_its_value_says_something(string value, string view)
    {
        // The value is set before the widget exists. Only a change after that may show the line,
        // so a stale text from earlier stays hidden.
        Gui.SetValue<StringValue>(value, "left over");
        var messages = Gui.AddWidget<GUIWidgetMessages>();
        var line = messages.GetView<UIMessageView>(view)!;
        Assert.False(line.messageLabel!.Object.Active);

        Gui.SetValue<StringValue>(value, "5");
        Assert.Equal(("5", true), (line.messageLabel.Text, line.messageLabel.Object.Active));
        Assert.Equal(value == "winningTeamMessage", messages.winningTeamObject!.Active);
        Gui.SetValue<StringValue>(value, "");
        Assert.False(line.messageLabel.Object.Active || messages.winningTeamObject.Active);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Out_of_darts_shows_below_one_dart(int darts, bool shown)
    {
        var messages = Gui.AddWidget<GUIWidgetMessages>();
        var line = messages.GetView<UIMessageView>("OutOfAmmo")!;
        Assert.False(line.messageLabel!.Object.Active);

        // The inventory first gets a different number, so that the second assignment is a real
        // change: 5 then 0, or 0 then 1.
        Gui.SetValue<IntValue>("projectileInventory", darts == 0 ? 5 : 0);
        Gui.SetValue<IntValue>("projectileInventory", darts);

        Assert.Equal(shown, line.messageLabel.Object.Active);
    }

    [Fact]
    public void A_map_s_own_rectangles_reach_a_minimap_that_comes_later_and_keep_its_turn()
    {
        var (world, map) = (new Rect(-10, -10, 20, 20), new Rect(0, 0, 50, 50));
        Spawn(new MinimapSettingOverride { overrideSettings = new(world, map, invert: false) });
        RunFor(1);
        var minimap = Gui.AddWidget<GUIWidgetMinimap>();
        // The override says no turn while the minimap is turned; the result must take both
        // rectangles from the override and keep the minimap's own invert flag.
        minimap.InvertMap(true);

        RunFor(0.3f);

        Assert.Equal(new MinimapSettings(world, map, invert: true), minimap.minimapSettings);
    }
}
