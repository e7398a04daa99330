namespace Qel.GUI;

/// <summary>The wait for zombie survival.</summary>
public sealed class GUIWidgetZombieSurvivalStart : GUIWidgetGemGrabStart
{
    public override int maxPlayers => 1;
}
