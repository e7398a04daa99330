namespace Qel.Tutorial;

/// <summary>The player controller of a player still in the tutorial: the running lesson picks the battle state.</summary>
public sealed class FTUENetworkPlayerController : NetworkPlayerController
{
    protected override void EnterBattleState(Game game, GameMode mode)
    {
        var wanted = game.GetGameModule<FtueManager>()?.CurrentFtue switch
        {
            FtueFirstMatchSequence => typeof(FtueFirstMatchGameState),
            FtueSecondMatchSequence => typeof(FtueSecondMatchGameState),
            _ => typeof(VorpWarGameState),
        };
        game.Transition(game.Find(state => state.GetType() == wanted));
    }
}
