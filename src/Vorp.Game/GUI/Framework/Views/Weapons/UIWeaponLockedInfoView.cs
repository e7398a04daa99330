/*
 * Passes a locked blaster's name and lock text to their labels as given, so the caller must supply
 * them already localised. A missing label is skipped, and the value is still stored.
 */
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>The labels of a locked blaster.</summary>
public class UIWeaponLockedInfoView : GUIWeaponLockedInfoView
{
    public LabelView? weaponNameLabelView { get; init; }

    public LabelView? weaponLockedLabel { get; init; }

    public override string? WeaponName
    {
        get;
        set
        {
            field = value;
            weaponNameLabelView?.Text = value;
        }
    }

    public override string? WeaponLockedText
    {
        get;
        set
        {
            field = value;
            weaponLockedLabel?.Text = value;
        }
    }
}
