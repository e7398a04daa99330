/*
 * Gives mode tests a hosted match in a known state. Join starts the match on MapName, waits until
 * the expected number of characters is in battle state and turns the bots' AI off; Play goes on
 * from there until the player can fight. A derived class overrides MapName and Characters, and the
 * count must be exact, because Join waits for equality.
 */
using Qel.AI;
using Qel.Characters;
using Qel.Match;
using Qel.Match.Gamemode;

namespace Qel.Tests.Modes;

/// <summary>A hosted match whose bots stand still until a test moves them.</summary>
public abstract class ModeTest : JoiningTest
{
    protected static PlayerCharacter Player => (PlayerCharacter)Me;

    /// <summary>
    /// Counts bots only, so the player is never among them. An index past the team's last bot
    /// throws.
    /// </summary>
    protected static PlayerCharacter Member(int team, int index = 0) =>
        Character.AllCharacters.OfType<BotCharacter>().Where(bot => bot.Team == team).ElementAt(index);

    /// <summary>The map that the match is played on.</summary>
    protected virtual string MapName => Map;

    /// <summary>Everybody in the match once it is full, the player included.</summary>
    protected virtual int Characters => 10;

    protected static void Move(Character character, Vector3 position) =>
        character.Controller.MoveToPosition(position, Quaternion.Identity);

    protected T Join<T>(GameModeTypes type)
        where T : GameMode
    {
        Manager.StartHostedMatch(
            new Dictionary<string, string> { [MmsKeys.MatchScene] = MapName, [MmsKeys.MatchGameMode] = type.ToString() }
        );
        RunUntil(
            () =>
                Character.AllCharacters.Count == Characters
                && Character.AllCharacters.TrueForAll(each => each.CurrentState is CharacterBattleState),
            60
        );
        SceneDirector.Find<WorldAICore>()!.Enabled = false;
        // The cast throws if T is not the class that the game made for this mode type.
        return (T)MatchManager.Instance!.GetSelectedGameMode()!;
    }

    protected T Play<T>(GameModeTypes type)
        where T : GameMode
    {
        var mode = Join<T>(type);
        RunUntil(() => IsPlaying, 60);
        Player.SelectWeaponAtIndex(0, enableVisuals: true);
        // Waits out the safe time after spawning, with a little to spare, so that it can't affect
        // a test's first hits.
        RunFor(MatchManager.Instance!.respawnSafeTimeInSeconds + 0.2f);
        return mode;
    }

    protected void Eliminate(Character victim, PlayerCharacter killer)
    {
        victim.TakeDamage(killer.SelectedWeapon, 100_000, DamagePart.Torso, DamageType.IgnoreAll);
        // Lets the match handle the death before the caller checks its results.
        Step(2);
    }
}
