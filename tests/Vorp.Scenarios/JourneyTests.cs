/*
 * Drives a game session through a complete match per case and checks that the coins, experience
 * and trophies earned outlive a restart. Journey is the script: it calls the step methods in a
 * fixed order, and a step relies on the state its predecessor left, as Respawn relies on the death
 * that Die brings about. The steps share the session field, which Journey replaces after the match
 * by a second session on the same profile folder. Input goes in as text through Driver.Run, while
 * the assertions read the game's objects directly.
 */
using Qel;
using Qel.Characters;
using Qel.Engine.Input;
using Qel.GUI;
using Qel.Inventory;
using Qel.Match;
using Qel.PlayerScores;
using Qel.Values;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

/// <summary>
/// A player's whole visit: from the menu through a match in which they do everything a match offers, to the result, the
/// menu, a restart, and straight into the next match.
/// </summary>
public sealed class JourneyTests : IDisposable
{
    private const string Coins = "SOFT_CURRENCY";
    private const string Experience = "PLAYER_XP";
    private const float PaidAfterSeconds = 12;

    /// <summary>
    /// xUnit builds a new instance for every case, so each journey begins with an empty profile
    /// folder. The folder outlives the first session, which is what lets the second one find the
    /// saved progress.
    /// </summary>
    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("vorp-journey-");
    private readonly DirectoryInfo shots = Directory.CreateTempSubdirectory("vorp-journey-shots-");
    private DriveSession? session;

    private Driver Driver => session!.Driver;

    private static PlayerCharacter Player => (PlayerCharacter)NetworkPlayerController.LocalPlayer!;

    /// <summary>
    /// A missing inventory item or trophy record counts as zero, so a fresh account can be compared
    /// too. The tuple holds plain numbers, so an earlier reading stays as it was while the game
    /// goes on.
    /// </summary>
    private static (int Coins, int Experience, int Trophies) Standing =>
        (
            Amount(Coins),
            Amount(Experience),
            Game.RequireModule<TrophyRoadManager>().LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0
        );

    /// <summary>
    /// The session ends before its profile folder is deleted. It is still null here if the test
    /// failed before Start assigned it.
    /// </summary>
    public void Dispose()
    {
        session?.Dispose();
        profile.Delete(recursive: true);
        shots.Delete(recursive: true);
    }

    [Theory]
    [InlineData(GameModeTypes.VorpWar)]
    [InlineData(GameModeTypes.RandomEvent)]
    [InlineData(GameModeTypes.GemRush)]
    public void A_player_plays_a_whole_match_and_keeps_what_it_earned(GameModeTypes mode) =>
        Journey(new DriveOptions { Mode = $"{mode}" }, mode);

    [Fact]
    public void A_player_plays_a_whole_match_in_a_window() =>
        Journey(new DriveOptions { Mode = $"{GameModeTypes.VorpWar}", Window = true }, GameModeTypes.VorpWar);

    /// <summary>
    /// The mode comes in twice: as text inside the options, to start the game with, and as the enum
    /// value that Battle expects the match to have.
    /// </summary>
    private void Journey(DriveOptions chosen, GameModeTypes mode)
    {
        Start(chosen with { Profile = profile.FullName });
        var before = Standing;

        Battle(mode);
        Driver.Run($"screenshot {Shot("lineup")}");
        var me = session!.TakeUpArms();
        Move(me);
        Shoot(me);
        Eliminate(me);
        PlayCard(me);
        Driver.Run($"screenshot {Shot("card")}");
        Die(me);
        Driver.Run($"screenshot {Shot("killcam")}");
        Respawn(me);

        // A shorter match is not paid.
        Driver.Wait(PaidAfterSeconds);
        var result = Finish(mode);

        // Headless, nothing is drawn; in a window every moment was.
        var pictures = shots.GetFiles("*.png");
        // The four are lineup, card, killcam and result, so a new Shot call in the journey changes
        // this number.
        Assert.Equal(chosen.Window ? 4 : 0, pictures.Length);
        // A PNG of an evenly coloured frame compresses to very little, so the file size tells a
        // drawn scene from an empty one.
        Assert.All(pictures, picture => Assert.True(picture.Length > 30_000, $"{picture.Name} is nearly blank."));

        Driver.Wait(3);
        // What the running game holds in the menu. It is compared below with what a new session
        // reads from the same profile, so a gain that is displayed but not saved fails the test.
        var shown = Standing;
        session!.Dispose();
        Start(chosen with { Profile = profile.FullName });
        var after = Standing;
        // A new player gains trophies even from a loss.
        Assert.True(
            after.Coins > before.Coins && after.Experience > before.Experience && after.Trophies > before.Trophies,
            $"A {result} took the coins, experience and trophies from {before} to {after}."
        );
        Assert.Equal(after, shown);

        // The restarted game must lead into a match as well. This one is not played out; Dispose
        // ends the session in the middle of it.
        Battle(mode);
        session.TakeUpArms();
    }

    private void Start(DriveOptions chosen)
    {
        // Overwrites the field without disposing the session in it, so a caller that has one
        // running disposes it first. The assignment precedes ReachMenu so that Dispose can still
        // clean up when the menu is not reached.
        session = new DriveSession(chosen);
        session.ReachMenu();
    }

    /// <summary>The button, the camera's flight over the map, and the line-up.</summary>
    private void Battle(GameModeTypes mode)
    {
        Driver.Run("click Battle");
        Driver.WaitUntil(() => Game.Instance!.CurrentState is BattleGameState, "the battle state is entered", 30);
        Assert.Equal(mode, MatchManager.Instance.OrNull()?.GetSelectedGameMode()?.gameModeType);
        // The flight is a passing state, so it has to be awaited before the line-up window that
        // follows it.
        Driver.WaitUntil(
            () => SceneDirector.Find<PreMatchCameraDrive>() is { } drive && drive.Object.ActiveInHierarchy,
            "the camera flies over the map",
            30
        );
        Driver.Run($"wait window {LineUps.For(mode).Name} within 30");
    }

    private void Move(PlayerCharacter me)
    {
        var from = me.Position;
        Driver.Run("hold W 0.6\nhold A 0.3");
        // Heights are flattened to zero on both sides, so a drop or a step up does not pass for
        // walking.
        Assert.True(Vector3.Distance(from.WithY(0), me.Position.WithY(0)) > 0.5f, "The player walks.");
    }

    private void Shoot(PlayerCharacter me)
    {
        var ammo = me.SelectedWeapon!.GetValue<IntValue>("ammo");
        // The number is copied because ammo is a live value that the shot changes.
        var clip = ammo.Value;
        Driver.Run("mouse 200 0\npress MouseLeft\nwait 0.3\nrelease MouseLeft");
        Assert.True(ammo.Value < clip, "A dart leaves the blaster.");
        Driver.Run("key R\nwait 2");
    }

    private void Eliminate(PlayerCharacter me)
    {
        var enemy = Character.AllCharacters.Find(other =>
            other.Team != me.Team && other.CurrentState is CharacterBattleState
        )!;
        Driver.WaitUntil(() => !enemy.protectionStatus, "the enemy's shield is gone");
        // Twice the full health with IgnoreAll makes one hit enough. The player's own weapon is
        // the dealer, which credits the elimination to the player, as the score check below
        // requires.
        enemy.TakeDamage(
            (IDamageDealer)me.SelectedWeapon!,
            2 * enemy.MaxHealth,
            DamagePart.Torso,
            DamageType.IgnoreAll
        );
        Driver.WaitUntil(() => enemy.CurrentState is CharacterDieState, "the enemy is out");
        Driver.WaitUntil(() => Score(me).totalKills == 1, "the elimination is counted");
    }

    private void PlayCard(PlayerCharacter me)
    {
        // The wait for the charge can be long, and a death in it would break the later steps.
        // Damage is allowed again at the end because Die has to hurt the player.
        me.IsDamageDisabled = true;
        var card = me.SelectedUltimate!;
        Driver.WaitUntil(() => card.CanActivate, "the card is charged", 150);
        Driver.Run("press Q\nwait 0.2\nrelease Q");
        Assert.True(card.IsActive, "Q plays the card.");
        me.IsDamageDisabled = false;
    }

    private void Die(PlayerCharacter me)
    {
        var killer = Character.AllCharacters.Find(other =>
            other.Team != me.Team && other.CurrentState is CharacterBattleState
        )!;
        // The killer's weapon is the dealer, which ties the death to the character that the kill
        // camera is then expected to follow.
        me.TakeDamage(
            (IDamageDealer)killer.WeaponAtSelectedIndex!,
            2 * me.MaxHealth,
            DamagePart.Torso,
            DamageType.IgnoreAll
        );
        Driver.WaitUntil(() => me.CurrentState is CharacterDieState, "the player is out");
        Driver.Run("wait 1.5");
        var camera = me.Camera!;
        Assert.True(
            camera.CurrentState is KillCamCameraState { targetObject: { } target } && target == killer.Object,
            $"The kill camera follows the killer, not {camera.CurrentState}."
        );
        var toKiller = (killer.Position - camera.Object.Position).WithY(0);
        // Only the direction on the ground counts, since camera and killer may stand at different
        // heights. A camera turned 20 degrees away from the killer passes, one turned 30 degrees
        // fails.
        Assert.InRange(Vectors.Angle(camera.Object.Forward.WithY(0), toKiller), 0, 25);
        // Exactly one also shows that nobody had eliminated the player earlier in the match.
        Assert.Equal(1, Score(me).totalDeaths);
    }

    private void Respawn(PlayerCharacter me)
    {
        var lost = me.SelectedWeapon;
        Driver.WaitUntil(
            () => SceneDirector.Find<BlasterChooser>()?.Slots.Any(slot => slot.CanBePressed) == true,
            "a blaster can be chosen again",
            15
        );
        var slots = SceneDirector.Find<BlasterChooser>()!.Slots;
        // The search skips slot 0 and falls back to it when no other slot can be pressed. Keys
        // count from one: if slot 1 is the first free one, choice is 1 and key 2 is pressed. The
        // wait above guarantees at least one slot, without which the range would be invalid.
        var choice = Enumerable.Range(1, slots.Count - 1).FirstOrDefault(index => slots[index].CanBePressed);
        Driver.Run($"key {choice + 1}");
        Driver.WaitUntil(() => me.CurrentState is CharacterBattleState && Mouse.Captured, "the player is back", 15);
        if (choice > 0)
            Assert.Same(me.CurrentWeapons[choice], me.SelectedWeapon);
        // After the fallback to slot 0 it is enough to hold a weapon; any other choice must differ
        // from the one held at death.
        Assert.True(me.SelectedWeapon is not null && (choice == 0 || me.SelectedWeapon != lost));
    }

    /// <returns>How the backend judged the match for the player.</returns>
    private string Finish(GameModeTypes mode)
    {
        var result = "";
        // Subscribed before the mode is ended, so that the result cannot arrive unheard.
        GUIWidgetGemGrabEnd.OnGameResultReceived += received => result = received;
        MatchManager.Instance!.GetSelectedGameMode()!.EndGameMode();
        Driver.Run("wait RESULTS/NEXT within 30\nwait 2");
        Driver.Run($"screenshot {Shot("result")}");
        Driver.Click("RESULTS/NEXT");
        // The way out of the rewards depends on the mode: VorpWar is left by its menu button, the
        // others by Escape.
        Driver.Run("wait Rewards\nwait 2\n" + (mode == GameModeTypes.VorpWar ? "click RESULTS/MENU" : "key Escape"));
        Driver.Run("wait window GUIWindowMainMenu within 30\nwait 0.5");
        return result;
    }

    /// <summary>
    /// Names must differ within a journey, or one picture replaces another and the count falls
    /// short.
    /// </summary>
    private string Shot(string name) => Path.Combine(shots.FullName, $"{name}.png");

    private static PlayerScore Score(PlayerCharacter me) =>
        MatchManager.Instance!.MatchState.GetPlayerScoreWithId(me.PlayerId)!;

    private static int Amount(string type) =>
        Game.RequireModule<InventoryManager>().PlayerInventory?.GetItem(type)?.GetAmount() ?? 0;
}
