using Qel.Engine.UI;
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>The darts in a clip and its size, each on a label.</summary>
public class UIWeaponView : GUIWeaponView
{
    public Label? ammoLabel { get; init; }
    public Label? maxAmmoLabel { get; init; }

    public override int Ammo
    {
        get;
        set
        {
            field = value;
            ammoLabel?.Text = $"{value}";
        }
    }

    public override int MaxAmmo
    {
        get;
        set
        {
            field = value;
            maxAmmoLabel?.Text = $"{value}";
        }
    }
}
