namespace Qel.GUI;

/// <summary>The wait for a cactus craze.</summary>
public sealed class GUIWidgetCactusCrazeStart : GUIWidgetGemGrabStart
{
    public override int maxPlayers => 1;
}
