/*
 * Turns a flag into one of two words, which picks the sprite, the description and the localised
 * name.
 */
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>The badge of an automatic or a manual blaster.</summary>
public class UIWeaponTransmissionView : GUIWeaponTransmissionView
{
    public LabelView? labelView { get; init; }

    public LabelView? descriptionLabelView { get; init; }

    public GUIAdvancedSpriteView? spriteView { get; init; }

    public override bool IsAutomatic
    {
        get;
        // Assigning false still writes the badge, although the flag starts as false; until the
        // first assignment nothing is written.
        set
        {
            field = value;
            var word = value ? "AUTOMATIC" : "MANUAL";
            spriteView?.SpriteIdentifier = word;
            descriptionLabelView?.Text = LocManager.GetLocalizedKey(TextKeys.BlasterWordDescription(word));
            labelView?.Text = LocManager.GetWeaponLocalization(word);
        }
    }
}
