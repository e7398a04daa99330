namespace Qel.GUI;

/// <summary>The wait for a fight against zombies.</summary>
public sealed class GUIWidgetVorpZombiesStart : GUIWidgetGemGrabStart
{
    public override int maxPlayers => 3;
}
