namespace Qel.GUI;

/// <summary>The wait for a siege.</summary>
public sealed class GUIWidgetSiegeStart : GUIWidgetGemGrabStart
{
    public override int maxPlayers => 2;
}
