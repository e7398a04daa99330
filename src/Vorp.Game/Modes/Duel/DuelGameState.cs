namespace Qel;

/// <summary>The battle state of the duel: the score of both sides against the limit, and the duel's result screen.</summary>
public class DuelGameState(Game game) : VorpWarGameState(game)
{
    protected override void AddWidgetsForGamemode() => AddStatusAndEnd();
}
