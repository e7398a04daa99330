/*
 * Turns a class word into a badge: the same word picks the sprite, the description and the
 * localised name.
 */
namespace Qel.GUI;

/// <summary>The badge of a blaster's class.</summary>
public class UIWeaponClassView : GUIWeaponClassView
{
    public LabelView? labelView { get; init; }

    public LabelView? descriptionLabelView { get; init; }

    public GUIAdvancedSpriteView? spriteView { get; init; }

    public override string? WeaponClass
    {
        get;
        set
        {
            spriteView?.SpriteIdentifier = value;
            // An empty class hides only the sprite; both labels are still written.
            spriteView?.Active = value != "";
            descriptionLabelView?.Text = LocManager.GetLocalizedKey(TextKeys.BlasterWordDescription(value));
            labelView?.Text = LocManager.GetWeaponLocalization(value);
            field = value;
        }
    }
}
