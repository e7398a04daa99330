using Qel.GUI;

namespace Qel;

/// <summary>The battle state of random event: team war with an end screen of its own.</summary>
public class RandomEventGameState(Game game) : VorpWarGameState(game)
{
    protected override void AddWidgetsForGamemode()
    {
        AddStatusAndEnd();
        AddInteractableMessages();
        AddInputHelp();
    }
}
