namespace Qel.GUI;

/// <summary>Base of the HUD's floating damage numbers.</summary>
public abstract class GUIWidgetDamage : Widget
{
    public abstract void ShowDamage(float amount, Vector3 worldPosition);
}
