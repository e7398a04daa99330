/*
 * Plays hosted matches as a person would, through scripted Driver commands or raw InputQueue
 * calls, and checks what the character, camera, scores and windows make of them. Each test has its
 * own DriveSession and first starts a match or reaches the menu, because the static helpers look
 * up the live local player on every use and fail without one. Input set on the queue takes effect
 * as the host runs frames, so tests set it, run frames and only then read results. Several tests
 * pin characters to fixed spots or switch off damage, so that the bots' own choices do not decide
 * the outcome.
 */
using Qel;
using Qel.Characters;
using Qel.Engine;
using Qel.Engine.Graphics;
using Qel.Engine.Input;
using Qel.GUI;
using Qel.Match;
using Qel.PlayerScores;
using Qel.Profile;
using Qel.Weapons;
using Vorp.Dev.Driving;
using Vorp.Dev.Playing;

namespace Vorp.Scenarios;

/// <summary>A person at the controls of a hosted match.</summary>
public sealed class BattleTests : IDisposable
{
    private readonly DriveSession session = new(new DriveOptions());

    private Driver Driver => session.Driver;

    /// <summary>
    /// Looked up on every use and not cached, so it follows the local player through a respawn or a
    /// second match.
    /// </summary>
    private static PlayerCharacter Player => (PlayerCharacter)NetworkPlayerController.LocalPlayer!;

    private static SceneObject Eye => Player.Camera!.Object;

    private static Gun Gun => (Gun)Player.SelectedWeapon!;

    /// <summary>
    /// Gives 1 when the setting is absent or disabled, so callers can multiply by it without a
    /// check.
    /// </summary>
    private static float FallOff => MatchData.DamageFallOff.Value is { Enabled: true } fallOff ? fallOff.Multiplier : 1;

    private static PlayerScore Score(Character character) =>
        MatchManager.Instance!.MatchState.GetPlayerScoreWithId(character.PlayerId)!;

    public void Dispose()
    {
        // One test pretends to have a window, and a reset leaves that alone.
        Screen.HasWindow = false;
        session.Dispose();
    }

    [Fact]
    public void The_same_mouse_travel_gives_the_same_turn_in_the_same_frame()
    {
        session.StartMatch();
        foreach (var (width, height) in new[] { (1280, 720), (2560, 1440) })
        foreach (var rate in new[] { 30, 60, 144 })
        foreach (var moves in new[] { 1, 400 })
        {
            Screen.Resize(width, height);
            (((HeadlessHost)session.Host).FrameLength, Screen.TargetFrameRate) = (1f / rate, rate);
            Player.IsDamageDisabled = true;
            // The starting angles are read after this, so each of the twelve combinations is
            // measured from its own start.
            Player.Camera!.SetSpawnRotation(Player);
            var before = Eye.Euler;
            for (var move = 0; move < moves; move++)
            {
                // The parts add up to the same travel in both cases: one move of (400, 200), or
                // 400 moves of (1, 0.5) with a frame for each.
                InputQueue.MoveMouseBy(new Vector2(400f, 200f) / moves);
                session.Host.RunFrame();
            }
            AssertTurned();

            // Nothing repeats, and the pitch does not drift back.
            Driver.Wait(moves == 1 ? 4 : 0.1f);
            AssertTurned();

            void AssertTurned()
            {
                // 400 counts for 30 degrees is 0.075 degrees a count, and the 200 upward counts
                // give -15 because a smaller X angle looks higher. DeltaAngle keeps the result
                // right when the heading passes 360.
                Assert.Equal(30, Scalar.DeltaAngle(before.Y, Eye.Euler.Y), 0.05f);
                Assert.Equal(-15, Scalar.DeltaAngle(before.X, Eye.Euler.X), 0.05f);
            }
        }

        // At 0.075 degrees a count this would be 675 degrees of pitch, so only a limit can leave
        // the view at 44.9 below. The heading is read afterwards, and purely vertical travel must
        // not change it.
        Driver.MoveMouseBy(new Vector2(0, -9000));
        var heading = Eye.Euler.Y;
        Driver.Run("mouse 0 -50\nmouse 0 600");
        Assert.Equal(44.9f, Eye.Euler.X, 0.1f);
        Assert.Equal(0, Scalar.DeltaAngle(heading, Eye.Euler.Y), 0.5f);
    }

    [Fact]
    public void Keys_and_buttons_act_on_the_press_and_motion_is_even_between_ticks()
    {
        session.StartMatch();
        Assert.True(Mouse.Captured);
        var clip = Gun.CurrentAmmoCount;

        InputQueue.Set(MouseButton.Left, true);
        session.Host.RunFor(0.1f);
        // Exactly one dart has left after a tenth of a second, so the press itself fires and the
        // next shot has to wait for the rate of fire.
        Assert.Equal(clip - 1, Gun.CurrentAmmoCount);
        Driver.Run("wait 1\nrelease MouseLeft\nwait 0.1");
        var left = Gun.CurrentAmmoCount;
        Assert.InRange(clip - left, 4, 7);
        Driver.Wait(0.5f);
        Assert.Equal(left, Gun.CurrentAmmoCount);
        Driver.Press("R");
        Driver.WaitUntil(() => Gun.CurrentAmmoCount == clip, "the clip is full");

        // Along the spawn room, towards its far end, and as a window would draw it.
        (Screen.HasWindow, ((HeadlessHost)session.Host).FrameLength) = (true, 1f / 144);
        // A positive dot product puts the player on the right-hand side of the origin, so A leads
        // across the room and leaves space to walk. The wait lets the walk reach full speed before
        // any frame is measured.
        Driver.Run($"press {(Vector3.Dot(Player.Position, Eye.Right) > 0 ? "A" : "D")}\nwait 0.4");
        var steps = new List<float>();
        for (var frame = 0; frame < 20; frame++)
        {
            var from = Eye.Position;
            session.Host.RunFrame();
            // Distance in one frame times 144 frames a second gives a speed: 0.05 metres would be
            // 7.2 metres a second. A view that moved only on ticks would show zeros between jumps
            // and fail the check below.
            steps.Add(Vector3.Distance(from, Eye.Position) * 144);
        }
        Assert.All(steps, speed => Assert.Equal(Player.CharacterStats.MaxMoveSpeed, speed, 0.4f));
    }

    [Fact]
    public void Q_plays_a_charged_card_in_gem_grab()
    {
        session.StartMatch(GameModeTypes.GemRush);
        // The charge may take up to 120 seconds, and the player has to live through them.
        Player.IsDamageDisabled = true;
        var card = Player.SelectedUltimate!;
        Driver.WaitUntil(() => card.CanActivate, "the card is charged", 120);

        Driver.Run("press Q\nwait 0.2");

        Assert.True(card.IsActive);
    }

    [Fact]
    public void A_gamepad_walks_fires_and_turns_at_a_rate()
    {
        session.StartMatch();
        var (start, clip) = (Player.Position, Gun.CurrentAmmoCount);
        InputQueue.SetLeftStick(Vector2.UnitY);
        Driver.Run("hold PadRightTrigger 0.7");
        InputQueue.SetLeftStick(Vector2.Zero);
        // The dot product counts only movement along the view, so sliding sideways would not pass
        // for walking forward.
        Assert.True(Vector3.Dot(Player.Position - start, Eye.Forward) > 0.5f);
        Assert.True(clip - Gun.CurrentAmmoCount >= 3);

        foreach (var rate in new[] { 30, 144 })
        {
            ((HeadlessHost)session.Host).FrameLength = 1f / rate;
            var yaw = Eye.Euler.Y;
            InputQueue.SetRightStick(Vector2.UnitX);
            // Half a second at either rate, 15 frames or 72, so 100 degrees means 200 degrees a
            // second whatever the frame length.
            for (var frame = 0; frame < rate / 2; frame++)
                session.Host.RunFrame();
            InputQueue.SetRightStick(Vector2.Zero);
            Driver.Wait(0.2f);
            Assert.Equal(100, Scalar.DeltaAngle(yaw, Eye.Euler.Y), 1f);
        }
    }

    [Fact]
    public void Aim_assist_pulls_a_resting_stick_towards_an_enemy_and_leaves_a_mouse_alone()
    {
        session.StartMatch();
        PlayerPreferences.Current!.Autoaim.Value = true;
        var enemy = Character.AllCharacters.Find(other => other.Team != Player.Team)!;
        Player.Controller.MoveToPosition(new Vector3(-3, 0.2f, -17), Quaternion.Identity);
        // Makes the mouse the last device used, so the first pull is measured without assistance.
        Driver.Run("mouse 1 0\nmouse 1 0");

        Assert.Equal(0, Pull(), 0.001f);
        // A button on the pad makes it the device in use; the same measurement must now show a
        // pull.
        Driver.Run("key PadWest");
        Assert.InRange(Pull(), 1.5f, 5);

        float Pull()
        {
            // TurnNow adds to the view, so the current angles are subtracted to arrive at pitch 4
            // and yaw 0.1. The two turns after it take off 0.05 each, and the yaw starts from 0.
            Player.Camera!.TurnNow(new Vector2(4, 0.1f) - Eye.Euler.XY());
            Player.Camera.TurnNow(new Vector2(0, -0.05f));
            Player.Camera.TurnNow(new Vector2(0, -0.05f));
            for (var frame = 0; frame < 100; frame++)
            {
                // Put back every frame so that the bot cannot walk off. It is 0.25 metres to the
                // right at a distance of 5, about 2.9 degrees from straight ahead, which is why a
                // pull of 1.5 to 5 is accepted.
                enemy.Controller.MoveToPosition(new Vector3(-2.75f, 0.1f, -12), Quaternion.Identity);
                session.Host.RunFrame();
            }
            return Scalar.DeltaAngle(0, Eye.Euler.Y);
        }
    }

    [Fact]
    public void A_touch_brings_out_the_on_screen_controls_and_a_finger_turns_the_view()
    {
        session.StartMatch();
        var controls = SceneDirector.Find<Qel.Input.DesktopControls>()!.TouchControls;
        Assert.False(controls.Active);
        var yaw = Eye.Euler.Y;

        // A tap, down and up, brings out the controls first; the drag that turns the view is a
        // separate touch.
        foreach (var down in new[] { true, false })
            InputQueue.SetTouch(0, new Vector2(700, 500), down);
        Driver.Wait(0.2f);
        for (var step = 0; step <= 20; step++)
        {
            // The finger moves 5 pixels a frame from 700 to 800, and the last of the 21 steps
            // lifts it.
            InputQueue.SetTouch(0, new Vector2(700 + step * 5, 500), down: step < 20);
            session.Host.RunFrame();
        }
        Driver.Wait(0.2f);
        var turned = Eye.Euler.Y;
        Driver.Wait(0.5f);

        Assert.True(controls.Active && !Mouse.Captured);
        Assert.InRange(Scalar.DeltaAngle(yaw, turned), 5, 30);
        // Half a second after the finger has gone the heading is the same, so the view does not
        // coast on.
        Assert.Equal(turned, Eye.Euler.Y, 0.001f);
    }

    [Fact]
    public void The_settings_free_the_cursor_change_the_feel_and_lead_out_of_the_match()
    {
        session.StartMatch();
        var (yaw, clip) = (Eye.Euler.Y, Gun.CurrentAmmoCount);

        // W stays down while the settings open, so the unchanged position checked below shows that
        // a held key no longer walks the player.
        Driver.Run("press W\nkey Escape\nwait 0.6");
        var stood = Player.Position;
        Assert.False(Mouse.Captured);
        Driver.Run("drag BATTLE_SETTINGS/SENSITIVITY_SLIDER -600 0\ndrag BATTLE_SETTINGS/MUSIC_SLIDER -600 0");
        // Music has its new value at once, while sensitivity still reads 1 here; it reads 0 once
        // the player is back in the main menu.
        Assert.Equal((0f, 1f), (PlayerPreferences.Current!.Music.Value, PlayerPreferences.Current.Sensitivity.Value));
        Assert.Equal(stood, Player.Position);
        // From 30 degrees for 400 counts down to the floor under the slider, a twentieth of it.
        Driver.Run("release W\nclick BATTLE_SETTINGS/RESUME\nwait 0.3\nmouse 400 0");
        Assert.Equal(1.5f, Scalar.DeltaAngle(yaw, Eye.Euler.Y), 0.05f);
        // None of the clicks and drags in the settings may have fired a dart.
        Assert.Equal(clip, Gun.CurrentAmmoCount);

        Driver.Run("key Escape\nclick BATTLE_SETTINGS/LEAVE\nwait 0.5");
        Assert.False(Mouse.Captured);
        Driver.Run("click NOTICES/CONFIRM\nwait window GUIWindowMainMenu within 30");
        Assert.False(Mouse.Captured);
        Assert.Equal((0f, 0f), (PlayerPreferences.Current.Music.Value, PlayerPreferences.Current.Sensitivity.Value));
        // A second match in the same session must have one local human, with none left over from
        // the first.
        session.StartMatch(GameModeTypes.RandomEvent);
        Assert.Single(Character.AllCharacters, character => character.IsLocalHuman);
    }

    // Darts fired through the button, at a bot that stands a few metres off in the open, on the host that serves itself.
    [Fact]
    public void Aimed_darts_tag_a_bot_and_count_in_the_scores_and_the_results()
    {
        var me = session.StartMatch();
        var enemy = Character.AllCharacters.Find(other => other.Team != me.Team)!;
        // A bot under protection would not lose health as the sums below expect.
        Driver.WaitUntil(() => !enemy.protectionStatus, "its shield is gone");
        me.IsDamageDisabled = true;
        // The target is among the stunned as well, so it stays where it is put.
        foreach (var other in Character.AllCharacters.OfType<PlayerCharacter>().Where(other => other != me))
            other.StunCharacter(30);
        me.Controller.MoveToPosition(new Vector3(-3, 0.2f, -17), Quaternion.Identity);
        enemy.Controller.MoveToPosition(new Vector3(-3, 0.1f, -12), Quaternion.Identity);
        Driver.Wait(0.5f);
        // Aims 1.1 metres above the bot's position, since the expected damage is the figure for
        // the torso.
        var chest = enemy.Position + Vectors.Up * 1.1f - Eye.Position;
        // Turns the direction into pitch and yaw in degrees, with pitch negated because looking
        // down is positive. A chest 5 metres ahead and 0.5 below the eye gives a pitch of about
        // 5.7 and a yaw of 0.
        var aim = new Vector2(-MathF.Asin(chest.Y / chest.Length()), MathF.Atan2(chest.X, chest.Z)) * (180 / MathF.PI);
        Player.Camera!.TurnNow(
            new Vector2(Scalar.DeltaAngle(Eye.Euler.X, aim.X), Scalar.DeltaAngle(Eye.Euler.Y, aim.Y))
        );
        Driver.Wait(0.1f);

        var muzzle = (Gun.Aiming?.WeaponRoot.OrNull() ?? Gun.Object).Position;
        // Fall-off counts only when the bot is further from the muzzle than the gun's automatic
        // fire range.
        var falls = Vector3.Distance(muzzle, enemy.Position) > Gun.AutoFireRange ? FallOff : 1;
        // The ammunition's torso figure passes through the target's own stats, so both sides of
        // the sum come from the match's settings.
        var perHit = enemy.CharacterStats.DamageForPart(
            Gun.AmmoStats.DamageForPart(DamagePart.Torso),
            DamagePart.Torso
        );
        var (health, drops, score) = (enemy.CurrentHealth, new List<float>(), Score(me).totalScore);
        var full = health;
        Driver.Press("MouseLeft");
        var fired = 0f;
        for (; fired < 3 && !enemy.IsDead; fired += 1f / 60)
        {
            session.Host.RunFrame();
            // Health is compared frame by frame, so each drop is what one frame took; two darts
            // landing in the same frame would make one drop of double size and fail the checks
            // below.
            if (enemy.CurrentHealth < health)
                drops.Add(health - enemy.CurrentHealth);
            health = enemy.CurrentHealth;
        }
        Driver.Release("MouseLeft");

        Assert.True(
            enemy.IsDead,
            $"After {fired:0.0} s of fire the bot has {enemy.CurrentHealth} of {enemy.MaxHealth}."
        );
        Assert.InRange(fired, 1, 3);
        // With 100 health and 30 a hit, four hits are needed. The last drop must also be a full
        // 30, so health may end below zero, while the score counts only the 100.
        Assert.Equal((int)MathF.Ceiling(full / (perHit * falls)), drops.Count);
        Assert.All(drops, drop => Assert.Equal(perHit * falls, drop, 0.01f));
        Driver.Wait(0.3f);
        var row = SceneDirector.Find<GUIWidgetKillfeed>()!.Entries.First();
        Assert.Equal((me.Object.Name, enemy.Object.Name), (row.killerNameLabel.Text, row.killedNameLabel.Text));
        var mine = Score(me);
        Assert.Equal(1, mine.totalKills);
        Assert.True(mine.totalScore > score);
        // Overkill is no damage done.
        Assert.Equal(full, mine.totalDamageDone, 0.01f);

        MatchManager.Instance!.GetSelectedGameMode()!.EndGameMode();
        Driver.Run("wait RESULTS/NEXT within 30\nwait 1\nclick RESULTS/NEXT\nwait Rewards\nwait 2");
        var page = SceneDirector.Find<GUIWidgetMatchEndBattlepassProgress>()!;
        // The page cuts the damage to a whole number, so 100.7 reads as 100.
        Assert.Equal(($"{(int)mine.totalDamageDone}", "1"), (page.damage.amountLabel.Text, page.tags.amountLabel.Text));
    }

    // A bot's darts are decided on the host as the player's are, and hurt the player by the blaster's figure.
    [Fact]
    public void A_bots_darts_hurt_the_player_by_its_blasters_figure()
    {
        var me = session.StartMatch();
        var shooter = Character.AllCharacters.Find(other => other.Team != me.Team)!;
        Driver.WaitUntil(() => !shooter.protectionStatus && !me.protectionStatus, "the shields are gone");
        // Whom a bot shoots is a weighted draw among the hostiles it sees, and it sticks to its pick while that one
        // stays in sight. So the player is left as the only one: the others are hidden as well as stunned, and the
        // crates are beyond the shooter's sight.
        foreach (
            var other in Character
                .AllCharacters.OfType<PlayerCharacter>()
                .Where(other => other != shooter && other != me)
        )
        {
            other.StunCharacter(30);
            new InvisibilityFeature(other).Activate();
        }
        ((BotCharacter)shooter).agent!.vision.SetRadius(10);
        // The shooter cannot be eliminated before it has landed its darts.
        shooter.IsDamageDisabled = true;
        var (health, drops) = (me.CurrentHealth, new List<float>());
        // Stops at three hits, at the player's death or after 600 frames, so a bot that never
        // fires ends in a failed check and not in an endless loop.
        for (var frame = 0; frame < 600 && drops.Count < 3 && !me.IsDead; frame++)
        {
            me.Controller.MoveToPosition(new Vector3(-3, 0.2f, -17), Quaternion.Identity);
            // Both are put back before every frame, 5 metres apart, with the bot turned half round
            // to face the player.
            shooter.Controller.MoveToPosition(new Vector3(-3, 0.1f, -12), Rotations.Yaw(180));
            session.Host.RunFrame();
            if (me.CurrentHealth < health)
                drops.Add(health - me.CurrentHealth);
            health = me.CurrentHealth;
        }

        var gun = (Gun)shooter.WeaponAtSelectedIndex!;
        var perHit = me.CharacterStats.DamageForPart(gun.AmmoStats.DamageForPart(DamagePart.Torso), DamagePart.Torso);
        Assert.NotEmpty(drops);
        Assert.All(drops, drop => Assert.Equal(perHit, drop, 0.01f));
        // The same sum must appear as the shooter's damage done and the player's damage taken, so
        // a hit from anyone else would show up as a difference.
        Assert.Equal(drops.Sum(), Score(shooter).totalDamageDone, 0.01f);
        Assert.Equal(drops.Sum(), Score(me).totalDamageTaken, 0.01f);
    }

    [Fact]
    public void The_kill_camera_finds_the_killer_and_a_fall_in_the_settings_does_not_cost_the_controls()
    {
        session.StartMatch();
        var killer = Character.AllCharacters.Find(other => other.Team != Player.Team)!;
        var fieldOfView = Player.Camera!.FieldOfView;
        // 2000 counts turn the view by 150 degrees, so the camera has to find the killer by
        // itself, and the settings are open when the player falls.
        Driver.Run("mouse 2000 0\nkey Escape\nwait 0.2");

        // Far more damage than a character has health, dealt in the name of the killer's weapon so
        // that the camera has someone to look for.
        Player.TakeDamage((IDamageDealer)killer.WeaponAtSelectedIndex!, 1e5f, default, DamageType.IgnoreAll);
        Driver.Wait(3.2f);

        Assert.False(Mouse.Captured);
        // The height is dropped from the direction to the killer, so the camera has to look level
        // and within 5 degrees of it.
        Assert.InRange(Vectors.Angle(Eye.Forward, (killer.Position - Eye.Position).WithY(0)), 0, 5);
        Assert.True(Player.Camera.FieldOfView < fieldOfView);

        // Pressed before the respawn and never again, so the walk checked at the end can come only
        // from the held key.
        Driver.Press("W");
        Player.AddLocalInputs(Inputs.Zero with { Command = Commands.Respawn });
        Driver.WaitUntil(() => Mouse.Captured, "the player is back");
        var (spawn, yaw) = (Player.Position, Eye.Euler.Y);
        Driver.Run("wait 0.5\nmouse 400 0");
        Assert.Equal(fieldOfView, Player.Camera.FieldOfView);
        // The usual 30 degrees for 400 counts shows that neither the narrowed view nor the open
        // settings left the mouse slower.
        Assert.Equal(30, Scalar.DeltaAngle(yaw, Eye.Euler.Y), 0.1f);
        Assert.True(Vector3.Distance(spawn, Player.Position) > 0.3f, "A key held through the respawn counts.");
    }

    [Fact]
    public void The_view_passes_from_the_drive_to_the_player_and_to_the_scenery()
    {
        // Launches without waiting for play to begin, because the opening camera drive is what
        // this test looks at first.
        session.LaunchMatch();
        Driver.Wait(2);
        var drive = SceneDirector.Find<PreMatchCameraDrive>()!.Object;
        Assert.Same(drive, Camera.Main!.Object);
        // About 6.3 seconds in, the drive should be closing on the player: within 15 metres and
        // roughly facing them.
        Driver.Wait(4.3f);
        Assert.InRange(Vectors.Angle(drive.Forward, Player.Position - drive.Position), 0, 45);
        Assert.InRange(Vector3.Distance(drive.Position, Player.Position), 0, 15);

        Driver.WaitUntil(() => !drive.IsAlive(), "the drive is over");
        Assert.Same(Eye, Camera.Main.Object);

        Driver.WaitUntil(() => MatchManager.Instance!.IsMatchStarted, "the match has started");
        Driver.Wait(2);
        MatchManager.Instance!.ForceEndGame();
        Driver.WaitUntil(() => !Qel.Engine.Networking.NetServer.Active, "the host has stopped", 30);
        Driver.Wait(0.1f);
        Assert.False(Mouse.Captured);
        // The scenery has the view again, though the results, which cover the window, may keep it from drawing.
        Assert.Contains(SceneDirector.FindAll<Camera>(includeInactive: true), camera => !camera.IsOverlay);
    }

    // A pause ends the match for this player only once it has gone on without them; a lost focus is no pause.
    [Theory]
    [InlineData(false, 10f, false)]
    [InlineData(true, 4.8f, false)]
    [InlineData(true, 5.5f, true)]
    public void Only_a_long_pause_starts_the_game_afresh(bool pauses, float seconds, bool resets)
    {
        session.StartMatch();
        var (battle, me) = (Game.Instance!.CurrentState, Player);
        Away(true);
        Driver.Wait(seconds);
        Away(false);
        Driver.Wait(0.5f);

        // The same state object and a living character mean that the match went on. While the game
        // is starting afresh there may be no instance, and the null then counts as a different
        // state.
        Assert.Equal(!resets, Game.Instance?.CurrentState == battle && me.IsAlive());
        if (resets)
            Driver.WaitForWindow("GUIWindowMainMenu");

        void Away(bool away)
        {
            // The case without a pause lasts 10 seconds, longer than the 5.5 that reset a paused
            // game, so time away alone is not enough.
            if (pauses)
                App.IsPaused = away;
            else
                App.IsFocused = !away;
        }
    }

    [Fact]
    public void An_idle_player_is_warned_and_in_the_end_taken_out()
    {
        session.ReachMenu();
        // Set before the match starts: a warning after 2 seconds of idleness and removal after 4.
        var limits = GameConfig.GetSection("AFK_SETTINGS")!;
        (limits["warning_show_time"], limits["disconnect_time"]) = (2, 4);
        session.StartMatch();
        var warning = Game.RequireModule<GUIManager>().GetWidget<GUIWidgetAFK>()!.WarningObject;

        Driver.WaitUntil(() => warning.Active, "the warning shows", 2.5f);
        Driver.Run("mouse 5 0\nwait 1");
        Assert.False(warning.Active);
        // By now 3.5 seconds have passed since the mouse moved, but over 5 since the match began.
        // Still being in battle shows that the movement started the count again.
        Driver.Run("wait 2.5");
        Assert.IsAssignableFrom<BattleGameState>(Game.Instance!.CurrentState);
        Driver.WaitForWindow("GUIWindowMainMenu");
    }

    [Fact]
    public void The_scripted_human_hurts_bots_with_aimed_darts_and_comes_back_after_an_elimination()
    {
        var me = session.StartMatch();
        // The fixed seed gives the scripted player the same random choices on every run.
        var human = new ScriptedHuman(me, seed: 1);
        human.Calibrate(session.Host);
        var score = MatchManager.Instance!.MatchState.GetPlayerScoreWithId(me.PlayerId)!;
        var returned = false;
        var wasDown = false;

        // Runs for at most 90 seconds of game time and ends early once there has been both a kill
        // and a return.
        for (var end = Time.Now + 90; Time.Now < end && !(score.totalKills > 0 && returned); )
        {
            human.Step(Time.Delta);
            session.Host.RunFrame();
            wasDown |= Player.IsDead;
            // A return counts only after a death has been seen, since the player is also in the
            // battle state before the first one.
            returned |= wasDown && Player.CurrentState is CharacterBattleState;
            // If the bots have not brought the player down by its first kill, the elimination is
            // forced, so the return is tested either way.
            if (!wasDown && score.totalKills > 0)
                Player.Suicide();
        }
        // Lets go of whatever the script still holds once the loop has ended.
        human.Release();

        Assert.True(score.totalDamageDone > 0 && score.totalKills > 0, $"It did {score.totalDamageDone} damage.");
        Assert.True(returned, "It chose its blaster again after it was eliminated.");
    }
}
