/*
 * Plays a hosted match through a DriveSession and compares what the HUD widgets show with the
 * state of the game behind them. A test starts the match, acts by script, by input or by calling
 * the game directly, lets frames run so that the widgets can follow, and then asserts. FaceAnEnemy
 * sets up the scene that the aiming and name plate tests share, and Hold keeps a fighter in place
 * while frames pass. AssertOver ties a widget to a point in the world by projecting it through the
 * player's camera.
 */
using Qel;
using Qel.Characters;
using Qel.Engine.Audio;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Match;
using Qel.Values;
using Qel.Weapons;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

/// <summary>What the HUD shows in a hosted match, against what is so.</summary>
public sealed class HudTests : IDisposable
{
    // Two places on the default map with nothing between them.
    private static readonly Vector3 Here = new(-3, 0.2f, -17);
    /// <summary>
    /// Five units from Here along z, which is where the player looks once FaceAnEnemy has turned
    /// the camera.
    /// </summary>
    private static readonly Vector3 Ahead = new(-3, 0.1f, -12);

    private readonly DriveSession session = new(new DriveOptions());

    private Driver Driver => session.Driver;

    /// <summary>
    /// Looked up on each use, so it needs a started match; before that the cast result is null.
    /// </summary>
    private static PlayerCharacter Player => (PlayerCharacter)NetworkPlayerController.LocalPlayer!;

    private static Gun Gun => (Gun)Player.SelectedWeapon!;

    /// <summary>
    /// The first fighter in the list who is on another team. Tests that need the same one
    /// throughout keep it in a local.
    /// </summary>
    private static PlayerCharacter Enemy =>
        (PlayerCharacter)Character.AllCharacters.Find(other => other.Team != Player.Team)!;

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_question_to_leave_left_open_goes_when_the_match_ends()
    {
        session.StartMatch();
        Driver.Run("key Escape\nclick \"Leave match\"\nwait \"Leave the match?\"");
        var question = SceneDirector.Find<WidgetConfirmationWindow>()!;
        Assert.True(question.IsActive);

        // Ends the match from code, as the open question stands in the way of nothing here and
        // must be cleared by the ending itself.
        MatchManager.Instance!.GetSelectedGameMode()!.EndGameMode();
        Driver.Run("wait RESULTS/NEXT within 30\nwait 1");

        // Checks the window found earlier as well as a new search, since a search alone would not
        // tell what became of the old one.
        Assert.False(question.IsActive && question.Object.Active);
        Assert.Null(SceneDirector.Find<WidgetConfirmationWindow>());
    }

    [Fact]
    public void Health_darts_and_the_card_follow_the_player_through_a_fall()
    {
        session.StartMatch();
        var (status, darts, card) = (
            One<GUIWidgetPlayerStatus>(),
            One<GUIWidgetWeaponButtons>(),
            One<GUIWidgetPowerCard>()
        );
        var bar = ((UIHealthView)status.healthView).healthbar!;
        var (clip, full) = (Gun.ClipMaxSize, Player.MaxHealth);
        Driver.Run($"expect Health {full}\nexpect Ammo {clip}\nexpect ClipSize {clip}\nhold MouseLeft 0.7\nwait 0.2");
        Assert.True(Gun.CurrentAmmoCount < clip);
        Assert.Equal($"{Gun.CurrentAmmoCount}", darts.ammoLabel.Text);
        // The cast keeps this from being an integer division, which would give 0 for any clip that
        // is partly spent.
        Assert.Equal(Gun.CurrentAmmoCount / (float)clip, darts.fillBar.FillAmount, 0.001f);

        // The gun holds its darts from the start of the reload, but the count must not say so before the end.
        var left = Gun.CurrentAmmoCount;
        Driver.Run($"key R\nwait {Gun.ReloadDuration / 2}");
        // ReloadTimer runs down from ReloadDuration to 0, so halfway through the reload this is
        // about 0.5. The dart bar and the reticle must both show it.
        var progress = 1 - Gun.ReloadTimer / Gun.ReloadDuration;
        Assert.Equal((clip, true), (Gun.CurrentAmmoCount, Gun.ReloadTimer > 0));
        Assert.Equal(progress, darts.fillBar.FillAmount, 0.05f);
        Assert.Equal(progress, ((UIReticleView)One<Crosshair>().secondaryReticleView).sprite!.FillAmount, 0.05f);
        Driver.Run($"expect Ammo {left}");
        Driver.WaitUntil(() => Gun.ReloadTimer <= 0, "the reload ends");
        Driver.Run($"wait 0.1\nexpect Ammo {clip}");
        Assert.Equal(1, darts.fillBar.FillAmount, 0.001f);

        foreach (
            var (share, color) in new[]
            {
                (0.68f, "LocalPlayer"),
                (0.5f, "LocalPlayerMedium"),
                (0.25f, "LocalPlayerLow"),
            }
        )
        {
            // The damage is worked out from the current health, so each round lands on the wanted
            // share whatever came before. With a full health of 100 the hits would be 32, 18 and
            // 25.
            Hurt(Player, Player.CurrentHealth - full * share, Enemy);
            // A fraction of a point is shown rounded up, so 0.4 left reads 1 and not 0.
            Driver.Run($"wait 0.2\nexpect Health {MathF.Ceiling(Player.CurrentHealth)} within 0.1");
            Assert.Equal(share, bar.value, 0.01f);
            Assert.Equal(status.teamColorsAsset.GetColorOrDefault(color), bar.color);
            // Of the three shares only 0.25 is under the threshold, so the finger appears in the
            // last round. The card is then played at that health, and the finger must go.
            Assert.Equal(share < 0.3f, card.tutorialFinger.Active);
        }

        Assert.Equal("DEFAULT", card.visualStates.CurrentState);
        Driver.Run("key Q\nwait 0.3");
        Assert.Equal(("INUSE", false), (card.visualStates.CurrentState, card.tutorialFinger.Active));
        Driver.Wait(6);
        var charge = Player.SelectedUltimate!.Stats;
        Assert.Equal("ONCOOLDOWN", card.visualStates.CurrentState);
        Assert.Equal(charge.LoadPercentage, card.cardCooldownProgress.FillAmount, 0.01f);
        // The label counts down what is still to be loaded. The tolerance of 0.6 leaves room for
        // rounding to a whole number.
        Assert.Equal(charge.MaxLoadValue - charge.CurrentLoadValue, float.Parse(card.ultimateChargeCount!.Text!), 0.6f);
        Assert.True(Game.RequireModule<InventoryManager>().PlayerInventory!.HasItem("FEATURE_HEAL_CARD_FINGER"));

        // Far more than the health there is, so one hit is enough.
        Hurt(Player, 1e5f, Enemy);
        Driver.Wait(3.2f);
        // The player comes back only on a Respawn command, sent here as input after the 3.2
        // seconds of waiting.
        Player.AddLocalInputs(Inputs.Zero with { Command = Commands.Respawn });
        Driver.WaitUntil(() => status.IsActive, "the player is back");
        Driver.Run($"wait 0.2\nexpect Health {Player.MaxHealth}");
        // Nothing from the last life may linger: neither the hit effect nor the arrows of the
        // crosshair.
        Assert.False(status.hitVfx.Active);
        Assert.Empty(One<Crosshair>().particles);
        Assert.True(One<GUIWidgetRespawnShield>().respawnShieldObject.Active);
        Assert.All(
            Character.AllCharacters.Where(other => other != Player && !other.IsDead),
            other => Assert.True(PlateOf(other).IsActive)
        );
    }

    [Fact]
    public void A_hit_is_confirmed_by_marker_number_sound_and_plate_and_an_elimination_by_a_tag()
    {
        var enemy = FaceAnEnemy();
        var (crosshair, numbers, plate) = (One<Crosshair>(), One<GUIWidgetDamage>(), PlateOf(enemy));
        Assert.Equal(Crosshair.AimingState.Target | Crosshair.AimingState.Autofire, crosshair.aimingState);
        Assert.InRange(crosshair.reticleAnchorView.Object.LocalPosition.Length(), 0, 2);

        // Somebody else's hit is not the player's business.
        Hurt(enemy, 10, Character.AllCharacters.Find(other => other.Team == Player.Team && other != Player)!);
        Hold(enemy, Ahead, 5);
        Assert.Empty(numbers.particles);

        // Read after the team mate's hit, so the difference below is the player's own damage
        // alone.
        var before = enemy.CurrentHealth;
        // The button stays down until the release further on, so the gun goes on firing through
        // the checks in between.
        Driver.Press("MouseLeft");
        // Stops at the first number, or after 60 frames, in which case the Single below fails. The
        // enemy is put back in place on every frame.
        for (var frame = 0; frame < 60 && numbers.particles.Count == 0; frame++)
            Hold(enemy, Ahead, 1);
        Assert.Equal($"{before - enemy.CurrentHealth:0}", Assert.Single(numbers.particles).Text);
        Assert.True(crosshair.hitVfxTransform.Object.Active && SoundBoard.IsPlaying("Pellet_hit_marker"));
        Assert.Equal((enemy.CurrentHealth, enemy.MaxHealth), (plate.healthView.Amount, plate.healthView.MaxAmount));
        var first = numbers.particles[0];
        AssertOver(enemy.Position + numbers.offset, first);

        // A hit on somebody else has a number of its own, and leaves the first where it was.
        var other = Character.AllCharacters.Find(one => one.Team == enemy.Team && one != enemy)!;
        other.Controller.MoveToPosition(Ahead + new Vector3(3, 0, 0), Quaternion.Identity);
        Hold(enemy, Ahead, 1);
        Hurt(other, 12.6f, Player);
        Hold(enemy, Ahead, 1);
        // Picked by its text, 12.6 rounded to 13, because the player is still firing and other
        // numbers may be up.
        AssertOver(other.Position + numbers.offset, Assert.Single(numbers.particles, number => number.Text == "13"));
        AssertOver(enemy.Position + numbers.offset, first);

        // At most ten seconds at 60 frames a second. If the enemy is still standing then, the wait
        // for "Tagged!" fails.
        for (var frame = 0; frame < 600 && !enemy.IsDead; frame++)
            Hold(enemy, Ahead, 1);
        Driver.Run("release MouseLeft\nwait \"Tagged!\" within 0.5");
        Assert.False(plate.IsActive);
        Player.IsDamageDisabled = true;
        Driver.Wait(2.5f);
        Assert.Empty(numbers.particles);
        Assert.False(One<GUIWidgetTagVisual>().tagImage.Object.Active);

        // A rise of the player's damage is told in green before them, once.
        var gui = Game.RequireModule<GUIManager>();
        // A negative value brings up no number. The next one shows 15, the value set and not the
        // rise of 18 from -3, and the value reads 0 afterwards, so the same boost is not told
        // twice.
        gui.SetValue<FloatValue>("DamageBoost", -3f);
        Assert.Empty(numbers.particles);
        gui.SetValue<FloatValue>("DamageBoost", 15f);
        var boost = Assert.Single(numbers.particles);
        Assert.Equal(("[00ff00] +15 Damage", 0f), (boost.Text, gui.GetValue<FloatValue>("DamageBoost").Value));
        // One frame lets the new number take its place before its position is checked.
        session.Host.RunFrame();
        AssertOver(Player.Position + 2 * Player.Forward - Vectors.Up + numbers.offset, boost);
        // Covers the enemy's return as well: the same plate must be active again and full, within
        // 30 seconds.
        Driver.WaitUntil(() => plate.IsActive && plate.healthView.Amount == enemy.MaxHealth, "its plate is back", 30);
    }

    [Fact]
    public void A_name_plate_shows_only_in_plain_sight_and_a_hit_points_at_its_dealer()
    {
        var enemy = FaceAnEnemy();
        var plate = PlateOf(enemy);
        // One plate for each fighter but the player.
        Assert.Equal(Character.AllCharacters.Count - 1, SceneDirector.FindAll<GUIWidgetHealthbar>().Count);
        Assert.True(IsShown());
        Assert.Equal(
            (enemy.Object.Name, plate.teamColorList.GetColorOrDefault("Team2")),
            (plate.nameLabel.Text, plate.healthView.Color)
        );
        AssertOver(enemy.Model!.Object.Position + plate.offset, plate);

        // Stands halfway between the two, 4 wide and 8 high, so it blocks the line of sight
        // completely. The three frames held after each change give the plate time to react.
        var wall = new SceneObject("Wall")
            .At((Here + Ahead) / 2)
            .With(new Qel.Engine.Physics.BoxCollider { Size = new(4, 8, 0.2f) })
            .Spawn();
        Hold(enemy, Ahead, 3);
        Assert.False(IsShown());
        wall.Destroy();
        Hold(enemy, Ahead, 3);
        Assert.True(IsShown());

        var cloak = new InvisibilityFeature(enemy);
        cloak.Activate();
        Hold(enemy, Ahead, 2);
        Assert.False(IsShown());
        cloak.Deactivate();

        Hurt(Player, 1, enemy);
        Hold(enemy, Ahead, 2);
        var arrow = One<Crosshair>().particles[^1].Object;
        // Each 1200 of mouse travel is a quarter turn to the right. The enemy stays put, so the
        // arrow must go from left to down to right, and the plate stays hidden because the enemy
        // is out of view.
        foreach (var way in new[] { -Vector2.UnitX, -Vector2.UnitY, Vector2.UnitX })
        {
            Driver.MoveMouseBy(new Vector2(1200, 0));
            Hold(enemy, Ahead, 15);
            Assert.InRange(Vector2.Distance(way, arrow.LocalRotation.Rotate(Vector3.UnitY).XY()), 0, 0.2f);
            Assert.False(IsShown());
        }

        // Asks the element of the health view, as the plate component itself is not what gets
        // hidden here.
        bool IsShown() => plate.healthView.Object.Require<Element>().IsVisible;
    }

    [Fact]
    public void Of_two_close_together_the_further_plate_rises_clear_of_the_nearer_and_is_drawn_behind_it()
    {
        var enemy = FaceAnEnemy();
        var mate = Character.AllCharacters.OfType<BotCharacter>().First(bot => bot.Team == Player.Team);
        // 2.5 units further off and only 0.3 to the side, so from the player's place both plates
        // would land on nearly the same spot.
        var behind = Ahead + new Vector3(0.3f, 0, 2.5f);
        for (var frame = 0; frame < 60; frame++)
        {
            // Moved before Hold, because Hold runs the frame and both must be in place for it.
            mate.Controller.MoveToPosition(behind, Quaternion.Identity);
            Hold(enemy, Ahead, 1);
        }

        var (near, far) = (PlateOf(enemy).Object.Require<Element>(), PlateOf(mate).Object.Require<Element>());
        Assert.True(near.IsVisible && far.IsVisible);
        // Y grows upwards, so this says that the bottom edge of the further plate is no lower than
        // the top edge of the nearer, give or take half a unit.
        Assert.True(
            far.CanvasArea.Y >= near.CanvasArea.Max.Y - 0.5f,
            $"{far.CanvasArea} is clear of {near.CanvasArea}"
        );
        // The greater depth is drawn in front.
        Assert.True(near.Depth > far.Depth);
        Assert.Equal((1f, 1f), (near.FinalAlpha, far.FinalAlpha));
        // Of the two, only the further one moved off its point.
        AssertOver(enemy.Model!.Object.Position + PlateOf(enemy).offset, near);
    }

    [Fact]
    public void Pointers_stand_over_the_machine_and_each_gem_and_the_haul_is_counted()
    {
        session.StartMatch(GameModeTypes.GemRush);
        Driver.WaitUntil(() => Ticket.AllTickets.Count > 0, "there is a gem", 30);
        Driver.Wait(0.1f);
        var (gem, machine) = (Ticket.AllTickets[0], One<GUIWidgetTicketSpawnerPointer>());
        var pointer = Assert.Single(SceneDirector.FindAll<PointerWidget>(), it => it.attachTransform == gem.Object);
        AssertOver(One<TicketSpawner>().Object.Position + machine.offset, machine);
        AssertOver(gem.Object.Position + pointer.offset, pointer);

        // Twice the quarter turn of 1200, which puts the machine behind the player.
        Driver.Run("mouse 2400 0\nwait 0.1");
        Assert.False(machine.Object.Require<Element>().IsVisible);
        Player.IsDamageDisabled = true;
        // The condition also acts: each time it is asked, it moves the player onto the last gem in
        // the list. Other gems may be picked up first, so it holds only when the player carries
        // something and this very gem is gone.
        Driver.WaitUntil(
            () =>
            {
                if (Ticket.AllTickets.Count > 0)
                    Player.Controller.MoveToPosition(Ticket.AllTickets[^1].Object.Position, Quaternion.Identity);
                return Player.GetValue<IntValue>("tickets").Value > 0 && !gem.IsAlive();
            },
            "the player has a gem",
            60
        );
        Driver.Run($"expect Carried {Player.GetValue<IntValue>("tickets").Value}\nwait 0.1");
        Assert.False(pointer.IsAlive());
    }

    [Fact]
    public void A_crate_has_a_bar_until_it_breaks_and_a_bad_connection_is_told_and_remembered()
    {
        session.StartMatch();
        var crate = Crate.AllCrates[0];
        // The bar is matched to the crate by distance, the nearest one being taken as its own.
        var bar = SceneDirector
            .FindAll<SimpleHealthBar>()
            .MinBy(it => Vector3.Distance(it.WorldPosition, crate.Position))!;
        crate.TakeDamage(Gun, 100, default, DamageType.Normal);
        Driver.Wait(0.1f);
        Assert.Equal((crate.MaxHealth - 100, crate.MaxHealth), (bar.healthView.Amount, bar.healthView.MaxAmount));
        Assert.Equal("100", Assert.Single(One<GUIWidgetDamage>().particles).Text);
        crate.TakeDamage(Gun, 1e5f, default, DamageType.Normal);
        // No frame runs in between, so the bar has to go in the same call that breaks the crate.
        Assert.False(bar.IsActive);

        var stun = One<GUIWidgetStunEffect>().effectObject;
        Player.StunCharacter(2);
        Driver.Run("wait \"Stunned!\" within 0.4\nwait 0.2");
        // A shorter stun must not cut the longer one short. This one alone would be over after 0.5
        // seconds, yet the effect is still up a second later, and it is gone once more than 2.2
        // seconds have passed since the first.
        Player.StunCharacter(0.5f);
        Driver.Wait(1);
        Assert.True(stun.Active);
        Driver.Wait(1);
        Assert.False(stun.Active);

        var ping = One<GUIWidgetPing>();
        for (var sample = 0; sample < 100; sample++)
            ping.AddSample(1);
        Driver.Wait(1.5f);
        Assert.True(ping.badConnectionIndicator.Active && Player.GetValue<BoolValue>("hasBadPing").Value);
        // Closing the widget is what carries the bad connection over into the choice for the next
        // match.
        ping.Close();
        Assert.True(Game.RequireModule<ProfileManager>().nextMatchIsOffline);

        FPSCounterOverlay.Enabled = true;
        Driver.Wait(2.2f);
        Assert.Equal("60", FPSCounterOverlay.Instance!.fpsCounterText.Text);
    }

    [Fact]
    public void A_boost_on_the_player_glows_on_the_screen_until_it_ends()
    {
        session.StartMatch();
        var boost = One<GUIWidgetBoostDamage>();
        Assert.False(boost.Showing);

        // The event names a character, and one that is not the player must leave this screen
        // alone.
        GameEvents.ShowGUIVFX.RaiseImmediately(Enemy);
        Assert.False(boost.Showing);
        GameEvents.ShowGUIVFX.RaiseImmediately(Player);
        Driver.Wait(0.3f);
        Assert.True(boost.Showing && boost.screenEffect.ActiveInHierarchy);
        GameEvents.HideGUIVFX.RaiseImmediately(Player);
        Assert.False(boost.Showing);
    }

    [Fact]
    public void The_kill_feed_the_notice_and_the_minimap_tell_what_happened()
    {
        session.StartMatch();
        var (feed, minimap, notices) = (One<GUIWidgetKillfeed>(), One<GUIWidgetMinimap>(), One<UIPersonalKillFeed>());
        var enemy = Enemy;
        // The hit below is meant to eliminate in one go, so the enemy's protection has to be over
        // first.
        Driver.WaitUntil(() => !enemy.protectionStatus, "its shield is gone");
        Driver.Wait(0.5f);
        AssertIconsOver(minimap);

        Hurt(enemy, 1e5f, Player);
        Driver.Run($"wait 0.3\nexpect KillNotice \"Tagged {enemy.Object.Name}!\"");
        // First() is taken to be the newest row.
        var row = feed.Entries.First();
        Assert.Equal(
            (Player.Object.Name, enemy.Object.Name, Gun.stats!.DatabaseType),
            (row.killerNameLabel.Text, row.killedNameLabel.Text, row.killerWeaponSpriteView.SpriteIdentifier)
        );
        Assert.Equal(enemy.Object.Name, Assert.Single(notices.Showing).KilledPlayerName);
        Assert.False(IconOf(minimap, enemy).IsActive);
        AssertIconsOver(minimap);

        Driver.Wait(3);
        Assert.Empty(notices.Showing);
        // The bots fight on meanwhile, so there may be more rows than the player's own, but not
        // more than the limit.
        Assert.InRange(feed.Entries.Count(), 1, GUIWidgetKillfeed.MaxAmountOfEntries);
        Driver.WaitUntil(() => feed.Entries.Count() == GUIWidgetKillfeed.MaxAmountOfEntries, "three eliminations", 120);
        // Counts the children as well as the entries, so a row pushed out must leave the grid and
        // not just be dropped from the list.
        Assert.Equal(GUIWidgetKillfeed.MaxAmountOfEntries, feed.gridTransformParent.Children.Count);
    }

    [Fact]
    public void A_fall_is_in_the_feed_and_the_gem_machine_keeps_one_icon_through_respawns()
    {
        session.StartMatch(GameModeTypes.GemRush);
        var (feed, minimap) = (One<GUIWidgetKillfeed>(), One<GUIWidgetMinimapGemGrab>());
        var machines = SceneDirector.FindAll<TicketSpawner>().Count;
        Assert.Equal(machines, minimap.FixedIcons.Count);

        // Two lives, so that an icon added again at each respawn would show in the counts after
        // the loop.
        for (var life = 0; life < 2; life++)
        {
            var enemy = Enemy;
            Hurt(Player, 1e5f, enemy);
            Driver.Wait(0.2f);
            var row = feed.Entries.First();
            Assert.Equal((enemy.Object.Name, Player.Object.Name), (row.killerNameLabel.Text, row.killedNameLabel.Text));
            Driver.Wait(3.2f);
            Player.AddLocalInputs(Inputs.Zero with { Command = Commands.Respawn });
            Driver.WaitUntil(() => minimap.IsActive && IconOf(minimap, Player).IsActive, "the player is back");
        }

        Assert.Equal(machines, minimap.FixedIcons.Count);
        // Includes inactive icons, or a hidden duplicate would go unnoticed.
        Assert.Equal(machines, SceneDirector.FindAll<GUIWidgetMinimapTicketMachine>(includeInactive: true).Count);
        Driver.WaitUntil(() => Ticket.AllTickets.Count > 0, "there is a gem", 30);
        Driver.Wait(0.1f);
        Assert.All(
            Ticket.AllTickets,
            gem => Assert.Contains(minimap.TicketIcons, icon => ((GUIWidgetMinimapTicket)icon).ObjectToTrack == gem)
        );
        AssertIconsOver(minimap);
    }

    // Gem grab on the funfair has the most on its HUD at once: a full feed, the next train's meter under it, the
    // countdown with its banner, the minimap, the perks over the blaster and the status.
    [Fact]
    public void A_full_gem_grab_hud_keeps_its_parts_apart()
    {
        // How far two parts may run into each other, in canvas units, and still count as apart.
        const float Touch = 0.5f;
        session.StartMatch(GameModeTypes.GemRush, "Funfair");
        var feed = One<GUIWidgetKillfeed>();
        var enemies = Character.AllCharacters.Where(other => other.Team != Player.Team).ToList();
        for (var row = 0; row < GUIWidgetKillfeed.MaxAmountOfEntries; row++)
            feed.InstantiateKillFeedEntry(true, Player, enemies[row % enemies.Count]);
        // The remainder starts over when there are fewer enemies than rows: with two of them, the
        // third row takes the first again.
        var gui = Game.RequireModule<GUIManager>();
        gui.SetValue<StringValue>("countDown", "15");
        gui.SetValue<StringValue>("winningTeamMessage", "They're about to win. Take their gems!");
        Driver.Wait(1);

        var meter = One<GUIWidgetPinballMeter>();
        Assert.True(meter.trainCaption!.Active && !meter.ballCaption!.Active);
        var parts = new List<(string Name, Element Element)>
        {
            ("the feed", feed.gridTransformParent.Require<Element>()),
            ("the next train", meter.panel!.Require<Element>()),
            ("the countdown", Named("CountDown")),
            ("the banner", Named("WinningTeam")),
            ("the minimap", Named("Minimap")),
            ("the perks", One<GUIWidgetPassivePower>().passivePowerVisuals[0].contents.Parent!.Require<Element>()),
            ("the status", One<GUIWidgetPlayerStatus>().contents.Children[0].Require<Element>()),
            ("the blaster", One<GUIWidgetPlayerStatus>().contents.Children[1].Require<Element>()),
        };
        // Comes before the comparison, as a part that does not show would pass it without meaning
        // anything.
        Assert.All(parts, part => Assert.True(part.Element.IsVisible, $"{part.Name} shows"));
        // Each pair is taken once, 28 for the eight parts.
        for (var one = 0; one < parts.Count; one++)
        for (var other = one + 1; other < parts.Count; other++)
        {
            var (a, b) = (parts[one].Element.CanvasArea, parts[other].Element.CanvasArea);
            // Two areas overlap only if they do so on both axes. Where one ends at 100, another
            // that starts at 99.6 passes, as 99.6 is not below 99.5, but one that starts at 99
            // fails if their heights meet too.
            Assert.False(
                a.X < b.Max.X - Touch && b.X < a.Max.X - Touch && a.Y < b.Max.Y - Touch && b.Y < a.Max.Y - Touch,
                $"{parts[one].Name} {a} covers {parts[other].Name} {b}"
            );
        }
    }

    private static Element Named(string name) =>
        Assert.Single(SceneDirector.FindAll<Element>(), element => element.Object.Name == name && element.IsVisible);

    private static GUIWidgetMinimapPlayer IconOf(GUIWidgetMinimap minimap, Character character) =>
        Assert.Single(minimap.PlayerIcons.OfType<GUIWidgetMinimapPlayer>(), icon => icon.ObjectToTrack == character);

    // Every fighter on their feet has an icon where they stand, and the player's own turns with them.
    private static void AssertIconsOver(GUIWidgetMinimap minimap)
    {
        var standing = Character.AllCharacters.Where(character => !character.IsDead).ToList();
        // Equal counts rule out an icon left on for a fighter who is down; the loop then checks
        // each one standing.
        Assert.Equal(standing.Count, minimap.PlayerIcons.Count(icon => icon.IsActive));
        foreach (var character in standing)
        {
            var icon = IconOf(minimap, character);
            var at = minimap.minimapSettings.Project(character.Object.Position);
            Assert.InRange(Vector2.Distance(at, icon.Object.LocalPosition.XY()), 0, 1.5f);
            Assert.Equal(character == Player, icon.IsLocalPlayer);
        }
    }

    /// <summary>
    /// Finds the widget even while it is hidden, and fails if there is none or more than one.
    /// </summary>
    private static T One<T>()
        where T : Component => Assert.Single(SceneDirector.FindAll<T>(includeInactive: true));

    private static GUIWidgetHealthbar PlateOf(Character character) =>
        Assert.Single(
            SceneDirector.FindAll<GUIWidgetHealthbar>(includeInactive: true),
            bar => bar.character == character
        );

    /// <summary>
    /// IgnoreAll is the damage type used throughout; one test expects an arrow from such a hit
    /// while the player's IsDamageDisabled is on.
    /// </summary>
    private static void Hurt(Character victim, float amount, Character dealer) =>
        victim.TakeDamage(dealer.WeaponAtSelectedIndex, amount, DamagePart.Torso, DamageType.IgnoreAll);

    private static void AssertOver(Vector3 point, Component widget)
    {
        var pixel = Player.Camera!.Camera.WorldToScreen(point);
        // A point behind the camera can project onto the screen too, so the depth is checked
        // first.
        Assert.True(pixel.Z > 0);
        // Compares with the local position, so the widget has to be placed in the canvas's own
        // coordinates, as a direct child of it would be. Up to 15 units off is accepted.
        Assert.InRange(Vector2.Distance(Canvas.FromScreen(pixel.XY()), widget.Object.LocalPosition.XY()), 0, 15);
    }

    private PlayerCharacter FaceAnEnemy()
    {
        session.StartMatch();
        var enemy = Enemy;
        Driver.WaitUntil(() => !enemy.protectionStatus, "its shield is gone");
        // Or a team mate may be the one to tag it.
        foreach (var mate in Character.AllCharacters.OfType<BotCharacter>().Where(bot => bot.Team == Player.Team))
            mate.StunCharacter(20);
        Player.IsDamageDisabled = true;
        Player.Controller.MoveToPosition(Here, Quaternion.Identity);
        Driver.Run("mouse 1 0\nmouse 1 0");
        // TurnNow takes a change and not a target, so the current angles are subtracted: from (10,
        // 90) it turns by (-6, -90) and ends at (4, 0).
        Player.Camera!.TurnNow(new Vector2(4, 0) - Player.Camera.Object.Euler.XY());
        Hold(enemy, Ahead, 30);
        return enemy;
    }

    private void Hold(Character character, Vector3 place, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            // Set again before every frame, which undoes whatever the fighter's own movement did
            // in the last one.
            character.Controller.MoveToPosition(place, Quaternion.Identity);
            session.Host.RunFrame();
        }
    }
}
