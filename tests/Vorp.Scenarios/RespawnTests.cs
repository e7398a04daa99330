/*
 * Plays matches through a DriveSession and checks what a player sees and can do between falling
 * and returning. Most tests start a match, knock the player out with one huge hit credited to a
 * chosen dealer, and then read the respawn widget while the Driver lets game time pass. The last
 * test has no fall and covers the blaster given at the start. The timing of the waits matters,
 * since the same widget is checked both before and after the respawn wait ends.
 */
using Qel;
using Qel.Characters;
using Qel.Engine.Input;
using Qel.GUI;
using Qel.Match;
using Qel.Match.Gamemode;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

/// <summary>Choosing a blaster, before the start and after a fall.</summary>
public sealed class RespawnTests : IDisposable
{
    private readonly DriveSession session = new(new DriveOptions());

    private Driver Driver => session.Driver;

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_fallen_player_learns_who_did_it_waits_and_returns_with_the_chosen_blaster()
    {
        var player = session.StartMatch();
        var killer = Character.AllCharacters.Find(other => other.Team != player.Team)!;
        // Each pair is the input that picks a blaster and the index it should select: "key 2"
        // gives CurrentWeapons[1], "click Blaster3" gives CurrentWeapons[2]. The second round also
        // shows that a player who has returned once can fall and choose again.
        foreach (var (choice, index) in new[] { ("key 2", 1), ("click Blaster3", 2) })
        {
            player.TakeDamage((IDamageDealer)killer.WeaponAtSelectedIndex!, 1e5f, default, DamageType.IgnoreAll);
            // The number key is pressed early on purpose, two seconds after the fall. The die
            // state asserted below shows that such a press does not cut the wait short.
            Driver.Run($"wait 2\nkey {index + 1}\nwait 1");
            Assert.IsType<CharacterDieState>(player.CurrentState);
            Assert.Equal("BY: " + killer.Object.Name, SceneDirector.Find<GUIWidgetRespawn>()!.killerNameLabel.Text);

            Driver.Run($"wait 2\n{choice}");
            Driver.WaitUntil(() => Mouse.Captured, "the player is back");
            Assert.Same(player.CurrentWeapons[index], player.SelectedWeapon);
            Driver.Wait(4);
        }
    }

    /// <summary>A train and a hammer are pinball machines too, yet each is named for itself.</summary>
    [Theory]
    [InlineData("train", "BY: a train")]
    [InlineData("pinball", "BY: a pinball")]
    [InlineData("water", "BY: a long drop")]
    public void A_player_put_out_by_the_map_is_told_what_did_it_and_shown_its_mark_alone(string hazard, string text)
    {
        var player = session.StartMatch();
        // Only their kind is read: a train or pinball on no track would only be taken off the map.
        IDamageDealer dealer = hazard switch
        {
            "train" => new TrainInteractable(),
            "pinball" => new PinballInteractable(),
            _ => new SceneObject(hazard).AddComponent(new KillPlane()),
        };
        player.TakeDamage(dealer, 1e5f, default, DamageType.IgnoreAll);
        Driver.Wait(1);

        var respawn = SceneDirector.Find<GUIWidgetRespawn>()!;
        Assert.Equal(text, respawn.killerNameLabel.Text);
        // Exactly one cause may have its mark lit, so a second mark left on fails the test just as
        // a missing one does.
        Assert.Single(respawn.levelCauses, cause => cause.Mark.Active);
        Assert.False(respawn.hideIfInteractableKill.Active);
    }

    [Fact]
    public void A_free_for_all_player_s_last_fall_says_that_no_lives_are_left_instead_of_counting_down()
    {
        var player = session.StartMatch(GameModeTypes.FreeForAll);
        var killer = Character.AllCharacters.Find(other => other != player)!;
        // Lives count from 1, so the round where life equals Lives is the final fall. That round
        // checks the closing message and returns; the earlier ones choose a blaster and come back.
        for (var life = 1; life <= FreeForAllPlayerData.Lives; life++)
        {
            player.TakeDamage((IDamageDealer)killer.WeaponAtSelectedIndex!, 1e5f, default, DamageType.IgnoreAll);
            Driver.Wait(1.5f);
            // Inactive widgets are searched too, and Single fails unless exactly one exists, so
            // the check does not depend on the widget being visible at this moment.
            var respawn = SceneDirector.FindAll<GUIWidgetRespawn>(includeInactive: true).Single();
            if (life == FreeForAllPlayerData.Lives)
            {
                Driver.Wait(2);
                Assert.Equal(
                    ("No lives left", false),
                    (respawn.countDownLabel.Text, respawn.waitProgressBar.Object.Active)
                );
                return;
            }
            Assert.StartsWith("Back in ", respawn.countDownLabel.Text);
            // Until a chooser exists the expression is null, which does not equal true, so the
            // wait simply goes on.
            Driver.WaitUntil(
                () => SceneDirector.Find<BlasterChooser>()?.Slots.Any(slot => slot.CanBePressed) == true,
                "a blaster is offered"
            );
            SceneDirector.Find<BlasterChooser>()!.ClickFirstAvailable();
            Driver.WaitUntil(() => Mouse.Captured, "the player is back");
            Driver.Wait(4);
        }
    }

    [Fact]
    public void A_dart_hunter_who_chooses_nothing_is_back_after_the_automatic_wait()
    {
        var player = session.StartMatch(GameModeTypes.DartHunt);
        var killer = Character.AllCharacters.Find(other => other.Team != player.Team)!;
        var mode = MatchManager.Instance!.GetSelectedGameMode()!;
        Assert.True(mode.autoRespawn);

        player.TakeDamage((IDamageDealer)killer.WeaponAtSelectedIndex!, 1e5f, default, DamageType.IgnoreAll);
        Driver.Wait(1);
        var respawn = SceneDirector.FindAll<GUIWidgetRespawn>(includeInactive: true).Single();
        Assert.True(respawn.respawnProgressBarFFA.Object.Active);
        var wait = MatchData.Respawn.Value.DeathWaitTime + GUIWidgetRespawn.AutoRespawnDelay(mode.autoRespawnTime);
        // One second has already passed since the fall, so this stops one second short of the full
        // wait: with a wait of 10, 1 + 8 = 9. The player must still be down here and back within
        // the 4 seconds allowed below.
        Driver.Wait(wait - 2);
        Assert.IsType<CharacterDieState>(player.CurrentState);

        Driver.WaitUntil(() => player.CurrentState is not CharacterDieState, "the player is back", 4);
        Driver.WaitUntil(() => Mouse.Captured, "the player can look around");
    }

    [Theory]
    [InlineData(GameModeTypes.GemRush)]
    [InlineData(GameModeTypes.RandomEvent)]
    public void A_player_who_chooses_nothing_has_the_first_blaster_by_the_start(GameModeTypes mode)
    {
        session.LaunchMatch(mode);
        // The pattern also fails while Instance is null, so polling can begin before the match
        // manager exists.
        Driver.WaitUntil(() => MatchManager.Instance is { IsMatchStarted: true }, "the match has started", 30);

        var player = (PlayerCharacter)NetworkPlayerController.LocalPlayer!;
        Assert.Same(player.CurrentWeapons[0], player.SelectedWeapon);
        Assert.True(Mouse.Captured);
        Assert.Null(SceneDirector.Find<StartChoiceWidget>());
    }
}
