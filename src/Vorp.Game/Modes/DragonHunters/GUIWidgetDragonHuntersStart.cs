namespace Qel.GUI;

/// <summary>The wait for a dragon hunt.</summary>
public sealed class GUIWidgetDragonHuntersStart : GUIWidgetGemGrabStart
{
    public override int maxPlayers => 6;
}
