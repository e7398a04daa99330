using Qel.Match;
using Qel.Match.Gamemode;
using Qel.Tests.Modes;

namespace Qel.Tests.Abilities;

public sealed class PerkTests : ModeTest
{
    [Fact]
    public void A_perk_hears_of_the_match_start_and_of_its_owners_respawn_once_each()
    {
        Join<VorpWarGameMode>(GameModeTypes.VorpWar);
        List<string> heard = [];
        var (owner, other) = (Member(2), Member(2, 1));
        var perk = ListeningPerk.On(owner, "owner's", heard);
        ListeningPerk.On(other, "other's", heard);

        // A host raises the start twice, as server and as client.
        RunUntil(() => IsPlaying, 60);
        Player.SelectWeaponAtIndex(0, enableVisuals: true);
        RunFor(MatchManager.Instance!.respawnSafeTimeInSeconds + 0.2f);
        Assert.Equal(["owner's start", "other's start"], heard);

        // The respawn is raised as the wait begins and again as the owner returns to battle.
        Eliminate(owner, Player);
        RunUntil(() => owner.CurrentState is CharacterBattleState, 30);
        RunFor(0.5f);
        Assert.Equal(["owner's start", "other's start", "owner's respawn"], heard);

        perk.DestroyNow();
        Assert.DoesNotContain(perk, owner.Perks.InOrder);
    }
}
