/*
 * Puts a number and its upgrade into two labels, running each through its own format string. The
 * formats are read at the moment a text is assigned, so they must be set first; changing one later
 * leaves the label as it is. The three Initialize methods are independent of the texts and dress
 * the line for an attribute.
 */
using Qel.Engine.UI;
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>A line with one of a blaster's numbers. It can take its title, icon and colour from an attribute.</summary>
public class UIWeaponStatisticView : GUIWeaponStatisticView
{
    public Label? title { get; init; }

    public required Label label { get; init; }

    public required Label upgradeLabel { get; init; }

    /// <summary>Shown while there is an upgrade text.</summary>
    public List<SceneObject> upgradeVisuals { get; init; } = [];

    public GUIAdvancedSpriteView? iconSpriteView { get; init; }

    public List<Graphic> spritesToColorList { get; init; } = [];

    public ColorListAsset? colorList { get; init; }

    public override string? Formatting { get; set; } = "{0}";

    public override string? UpgradeFormatting { get; set; } = "+{0}";

    /// <summary>
    /// Reading gives the label's formatted text and not the value assigned. With the format "{0}%",
    /// assigning "5" reads back as "5%", and assigning that again would give "5%%".
    /// </summary>
    public override string? Text
    {
        get => label.Text;
        set => label.Text = string.Format(Formatting ?? "{0}", value);
    }

    public override string? UpgradeText
    {
        get => upgradeLabel.Text;
        set
        {
            // Null or empty hides the visuals, but "0" does not, so a caller with no upgrade to
            // show must pass an empty text.
            upgradeVisuals.ForEach(visual => visual.Active = !string.IsNullOrEmpty(value));
            upgradeLabel.Text = string.Format(UpgradeFormatting ?? "{0}", value);
        }
    }

    public void InitializeColor(ModifyAttributes attribute)
    {
        // Without a colour list, or when the lookup gives null, the graphics keep their present
        // colours.
        if (colorList?.GetColorOrDefault(attribute.ToString()) is { } color)
            spritesToColorList.ForEach(sprite => sprite.Color = color);
    }

    public void InitializeIcon(ModifyAttributes attribute, string? subcategory) =>
        iconSpriteView?.SpriteIdentifier = attribute + (NamesSubcategory(attribute) ? subcategory : "");

    public void InitializeTitle(ModifyAttributes attribute, string? subcategory)
    {
        // For the subcategory attribute the localised title serves as a format string, and the
        // subcategory fills its "{0}". Other titles are used as they stand, so braces in them do
        // no harm.
        var text = LocManager.GetLocalizedKey(TextKeys.PerkAttributeTitle(attribute.ToString()));
        title?.Text = NamesSubcategory(attribute) ? string.Format(text, subcategory) : text;
    }

    private static bool NamesSubcategory(ModifyAttributes attribute) =>
        attribute == ModifyAttributes.BonusDamageAndHealthForSubcategory;
}
