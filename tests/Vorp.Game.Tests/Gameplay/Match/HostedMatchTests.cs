/*
 * Plays a hosted match on the map and checks scoring, control points, spawn room boards, team
 * colours, blaster handling and spectating. The constructor runs before each test: it starts the
 * match, waits for ten characters, switches the bots' AI off and goes on until the player is in
 * play with a blaster in hand. Tests then move characters through their controllers or call
 * Eliminate, and run the engine for the effects to arrive. The order of the waits matters, as
 * later steps use objects that earlier ones bring about.
 */
using Qel.AI;
using Qel.Characters;
using Qel.Engine.Animation;
using Qel.Engine.Graphics;
using Qel.Engine.Networking;
using Qel.Engine.Physics;
using Qel.Engine.Storage;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.NetworkRequestModule;
using Qel.Spectating;
using Qel.Spectating.States;
using Qel.Weapons;
using Vorp.Content;
using Vorp.Content.Match;

namespace Qel.Tests.Matches;

/// <summary>A team war of the player and nine bots, who stand still.</summary>
public sealed class HostedMatchTests : JoiningTest
{
    public HostedMatchTests()
    {
        Manager.StartHostedMatch(
            new Dictionary<string, string> { [MmsKeys.MatchScene] = Map, [MmsKeys.MatchGameMode] = "vorpwar" }
        );
        RunUntil(() => MatchManager.Instance is { IsAIInitialized: true } && Character.AllCharacters.Count == 10, 60);
        RunFor(1);
        // The AI core is looked up only after IsAIInitialized. With it off the bots stay put, so
        // positions and scores change only as a test makes them.
        SceneDirector.Find<WorldAICore>()!.Enabled = false;
        RunUntil(() => Mode.isActivated && MatchManager.GameId != "", 60);
        ((PlayerCharacter)Me).SelectWeaponAtIndex(0, enableVisuals: true);
        RunUntil(() => IsPlaying);
        // Waits out the safe time after a respawn, with a little to spare, so that no test begins
        // within it.
        RunFor(Match.respawnSafeTimeInSeconds + 0.2f);
    }

    private static MatchManager Match => MatchManager.Instance!;

    private static GameMode Mode => Match.GetSelectedGameMode()!;

    [Fact]
    public void The_score_limit_ends_the_match_once_and_the_backend_has_the_result()
    {
        Assert.Equal(
            (1, 5, 5, true),
            (Me.Team, Mode.team1players.Count, Mode.team2players.Count, Mode.IsBeginnerMatch)
        );
        // Both are taken while the match runs, since MatchManager.Instance is null by the end of
        // the test.
        var (id, match) = (MatchManager.GameId, Match);
        List<string?> ends = [];
        GameEvents.MatchEndedOnClient.Subscribe(ends.Add);
        // Puts team 1 exactly one kill short of the limit. The ten seconds that follow show that
        // this score does not end the match, so the kill below must be what does.
        Mode.AddScore(1, Mode.scoreLimit - PlayerScores.PlayerScore.GetPointsForKill());
        RunFor(10);
        Assert.True(Match.IsGameRunning);

        Eliminate(Bot(team: 2));
        RunUntil(() => match.IsEndSent);
        // The end has been sent already, so this second call must not raise the event again: the
        // list holds the id once.
        match.ClientEndMatch();
        RunUntil(() => !NetServer.Active);
        RunFor(5);

        JsonNode? result = null;
        NetworkRequest.Get($"/campaign/match/result/{id}", reply => result = reply);
        RunUntil(() => result is not null);
        Assert.Equal([id], ends);
        Assert.Equal(id, PreferenceStore.GetString("LAST_MATCH_ID"));
        Assert.Equal(
            ("WINNER", Profile.PlayerName),
            (result.GetField("trophies").GetString("state"), result.GetString("mvp"))
        );
        Assert.Equal(1, Profile.GetBattleCount());
        Assert.Null(MatchManager.Instance);
    }

    [Fact]
    public void A_clone_has_its_own_score_and_the_originals_blasters_and_health()
    {
        var original = Bot(team: 2);
        // An unusual value, so that the clone can only have it from the original.
        original.CurrentHealth = 77;

        var clone = Match.CloneBotFromPlayer(original, replace: false, cloneCards: true, -1, isClone: true)!;
        RunUntil(() => clone.CurrentHealth == 77);

        Assert.Equal(Blasters(original), Blasters(clone));
        Assert.NotSame(
            Match.MatchState.GetPlayerScoreWithId(original.PlayerId),
            Match.MatchState.GetPlayerScoreWithId(clone.PlayerId)
        );
        // Ten characters and the clone, each with an entry of its own.
        Assert.Equal(11, Match.MatchState.GetPlayerScores().Count);

        static IEnumerable<string> Blasters(Character character) =>
            character.CurrentWeapons.Select(weapon => weapon.WeaponStats.DatabaseType);
    }

    [Fact]
    public void A_control_point_belongs_to_the_one_team_with_the_most_inside()
    {
        // Midway between the bases, where nobody stands.
        var (enemy, place) = (Bot(team: 2), new Vector3(0, Me.Position.Y + 0.1f, 0));
        new SceneObject("Point")
            .At(place)
            .With(new Replica("Point"), new SphereCollider { Radius = 6, IsTrigger = true })
            .With(new ControlPoint(), out var point)
            .Spawn();
        NetServer.Spawn(point.Object);
        List<int> holders = [];
        // Subscribed before anyone is moved in, so that the first change of holder is recorded
        // too.
        point.clientControllerChangedEvent += holders.Add;
        Me.Controller.MoveToPosition(place - new Vector3(3, 0, 0), Quaternion.Identity);
        RunFor(0.2f);

        // Both stand 3 from the centre of a sphere of radius 6. Alone, the player holds the point;
        // one against one is a tie and nobody holds it; with the enemy out it is the player's
        // again.
        enemy.Controller.MoveToPosition(place + new Vector3(3, 0, 0), Quaternion.Identity);
        RunFor(0.2f);
        Eliminate(enemy);

        Assert.Equal([1, ControlPoint.Nobody, 1], holders);
    }

    [Fact]
    public void The_map_ring_lights_up_while_a_team_holds_the_middle()
    {
        var point = SceneDirector.FindAll<ControlPoint>().Single();
        var ring = SceneDirector.Find<ControlCrystal>()!;
        var held = ring.Object.Find("Held")!;
        Assert.Equal((ControlPoint.Nobody, false), (point.Controller, held.Active));

        Me.Controller.MoveToPosition(point.Object.Position + new Vector3(3, 0.1f, 0), Quaternion.Identity);
        RunFor(0.2f);
        Assert.Equal((1, true, false), (point.Controller, held.Active, ring.Object.Find("Idle")!.Active));

        // The holder goes out without walking off, and the point must still let go of them, and
        // the ring with it.
        Eliminate(Me);
        Assert.Equal((ControlPoint.Nobody, false), (point.Controller, held.Active));
    }

    [Fact]
    public void The_map_marks_its_kill_plane_and_its_bots_have_their_looks_before_they_are_announced()
    {
        Assert.Equal(0, SceneLowPoint.LowPoint, 3);
        Assert.DoesNotContain(Character.AllCharacters.OfType<BotCharacter>(), bot => bot.SkinColorId == "");

        // Nothing has started the newcomer yet, and the message that tells clients of it is already written.
        var late = Match.SpawnBot(2, new Qel.AI.BotConfig { BotName = "Latecomer" })!.Require<BotCharacter>();
        Assert.Equal((false, true), (late.IsInitialized, late.SkinColorId.StartsWith("Skin")));
    }

    [Fact]
    public void Each_spawn_room_shows_its_team_on_boards_with_the_player_on_the_second()
    {
        var groups = SceneDirector.FindAll<WorldAvatarGroup>().ToDictionary(group => group.teamTag);
        Assert.Equal(["Team1", "Team2"], groups.Keys.Order());
        foreach (var (tag, group) in groups)
        {
            var team = Character.AllCharacters.OfType<PlayerCharacter>().Where(each => each.Object.Tag == tag).ToList();
            // A board without a name is an empty seat, so it is left out before the names are
            // compared with the team's.
            var shown = group.avatarViews.Where(view => view.nameMesh.Text != "").ToList();
            Assert.Equal(
                team.Select(each => each.Object.Name).Order(),
                shown.Select(view => view.nameMesh.Text).Order()
            );
            foreach (var view in shown)
            {
                var costume = team.Single(each => each.Object.Name == view.nameMesh.Text).CostumeId;
                Assert.Same(ItemIcons.Costumes.Find(costume)!.Texture, view.costumeObject!.OwnMaterial.MainTexture);
            }
        }

        var mine = groups[Me.Object.Tag].avatarViews;
        Assert.Equal(Me.Object.Name, mine[1].nameMesh.Text);
        // Read by one who faces them, the boards run from left to right.
        var theirRight = -groups[Me.Object.Tag].Object.Right;
        Assert.True(Vector3.Dot(mine[1].Object.Position - mine[0].Object.Position, theirRight) > 0);
        var local = ColorLists.Teams.GetColorOrDefault("LocalPlayer");
        // Of the five frames only the second has the local player's colour, which matches the name
        // checked above.
        Assert.Equal(
            [false, true, false, false, false],
            mine.Select(view => view.frameObject!.OwnMaterial.Color == local)
        );
        Assert.DoesNotContain(
            groups.Values.Single(group => group.teamTag != Me.Object.Tag).avatarViews,
            view => view.frameObject!.OwnMaterial.Color == local
        );

        // A siege shows its rival robots in red, whatever they wear.
        mine[0].overrideCostume = "costume_robo_red";
        // The override is set first and wins over the costume passed in.
        mine[0].SetCostume(Me.CostumeId);
        Assert.Same(
            ItemIcons.Costumes.Find("costume_robo_red")!.Texture,
            mine[0].costumeObject!.OwnMaterial.MainTexture
        );
    }

    [Fact]
    public void A_player_of_team_two_sees_the_banners_in_the_other_colours()
    {
        // Sorted by depth, so that the same index means the same banner before and after the
        // change.
        var banners = SceneDirector
            .FindAll<ChangeMaterialBasedOnTeam>()
            .OrderBy(look => look.Object.Position.Z)
            .Select(look => look.GetComponent<MeshRenderer>()!)
            .ToList();
        Assert.Equal(2, banners.Count);
        Assert.Equal([Palette.Ally, Palette.Enemy], banners.Select(cloth => cloth.SharedMaterial.Color));
        var emblem = SceneDirector.FindAll<ChangeMeshBasedOnTeam>().MinBy(look => look.Object.Position.Z)!;
        var homeMesh = emblem.GetComponent<MeshRenderer>()!.Mesh;

        // The looks are triggered by hand, after which the two banners must have swapped colours
        // and the emblem must have another mesh.
        foreach (var look in SceneDirector.FindAll<TeamDependentLook>())
            look.TriggerChange();
        Step(1);

        Assert.Equal([Palette.Enemy, Palette.Ally], banners.Select(cloth => cloth.SharedMaterial.Color));
        Assert.NotSame(homeMesh, emblem.GetComponent<MeshRenderer>()!.Mesh);
        Assert.Equal(2, SceneDirector.FindAll<MeshRenderer>().Count(each => each.Object.Name == "Pennants"));
    }

    [Fact]
    public void The_left_hand_holds_the_blaster_where_the_blaster_says()
    {
        foreach (var holder in (Character[])[Me, Bot(team: 2)])
        {
            var gun = (Gun)((PlayerCharacter)holder).SelectedWeapon!;
            var arm = holder.Model!.GetComponent<TwoBoneSolver>()!;
            Assert.Equal((true, "LeftHand"), (arm.Enabled, arm.Target?.Name));
            Assert.Same(gun.LeftArmTarget, arm.Target);

            // Left to the clips alone, the hand rests where the blaster's mark is; a figure's short arm falls a little short.
            arm.Enabled = false;
            Step(2);
            // Divided by the arm's world scale, so that the limit of 0.05 means the same for
            // figures of different size.
            var gap = Vector3.Distance(arm.End.Position, arm.Target!.Position) / arm.End.WorldScale.X;
            arm.Enabled = true;
            Assert.True(gap < 0.05f, $"{holder.PlayerId}: {gap} m");
        }
    }

    [Fact]
    public void The_hands_take_the_pose_of_each_blaster_as_it_is_taken_up()
    {
        var player = (PlayerCharacter)Me;
        var hands = player.firstPersonModel!.Animator!.Object;
        // Blaster 0 is in hand since the set-up. Counting down leaves it for last, so with several
        // blasters each selection is a real change.
        for (var index = player.CurrentWeapons.Count - 1; index >= 0; index--)
        {
            // Moves the hands off first, so that a match below comes from this selection and not
            // from an earlier pose.
            hands.LocalPosition = Vector3.One;
            player.SelectWeaponAtIndex(index, enableVisuals: true);
            Step(2);
            var offset = player.CurrentWeapons[index].GetComponent<FPSHandsOffset>()!;
            Assert.Equal(offset.position, hands.LocalPosition);
        }
    }

    [Fact]
    public void A_spectator_follows_a_bot_until_it_is_out_and_again_when_it_is_back()
    {
        var spectator = AssetCatalog.Get<Template>(MatchPack.SpectatorRigAddress).Instantiate().Require<Spectator>();
        spectator.Initialize();
        spectator.SetState(typeof(ThirdpersonSpectatorState));
        var (view, enemy) = ((ThirdpersonSpectatorState)spectator.CurrentState!, Bot(team: 2));
        // Steps through the views until the enemy comes up; the loop ends only if the enemy is
        // among them.
        while (view.Target != enemy)
            spectator.SetPreviousView();
        RunFor(0.5f);
        Assert.InRange(Vector3.Distance(spectator.Object.Position, enemy.Position), 1, 4.5f);

        Eliminate(enemy);
        Assert.Null(view.Target);
        // The view was not set again by the test, so it must find the bot by itself once the bot
        // is back.
        RunUntil(() => view.Target == enemy, 20);
    }

    /// <summary>
    /// The player is in team 1, so only the first case swaps: the original is destroyed and "Other"
    /// stands in the scene. Otherwise neither happens.
    /// </summary>
    [Theory]
    [InlineData("Team1", true)]
    [InlineData("Team2", false)]
    public void Only_the_named_team_sees_the_map_change(string team, bool changed)
    {
        var original = SceneObject.Create("Banner");
        var swap = new PrefabChangeObject(original, new Template("Other", () => new SceneObject("Other")));
        // The null entry comes first, so it must be passed over for the swap after it to take
        // place.
        new SceneObject()
            .With(new ChangePrefabsBasedOnTeam { changeIfPlayerTeamIs = team, changeThese = [null, swap] })
            .Spawn();
        Step(2);

        Assert.Equal((changed, changed), (original.IsDestroyed, SceneDirector.FindByName("Other") is not null));
    }

    private static BotCharacter Bot(int team) =>
        Character.AllCharacters.OfType<BotCharacter>().First(bot => bot.Team == team);

    /// <summary>
    /// Deals far more damage than a character has health, with the player's own weapon, so that the
    /// kill counts for team 1. The three steps let the results spread before the caller looks.
    /// </summary>
    private void Eliminate(Character victim)
    {
        victim.TakeDamage(((PlayerCharacter)Me).SelectedWeapon, 100_000, DamagePart.Torso, DamageType.IgnoreAll);
        Step(3);
    }
}
