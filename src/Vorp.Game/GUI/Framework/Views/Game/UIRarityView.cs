/*
 * Assigning Rarity redraws everything at once: the sprites take it as their identifier, the state
 * object as its state, and the colour list turns it into the tint for text and graphics. A new
 * rarityLabelFormatting is seen only at the next assignment of Rarity.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>Shows a rarity by word, colour, picture and state.</summary>
public class UIRarityView : GUIRarityView
{
    public LabelView? rarityLabelView { get; init; }

    public UIColorListAsset? colorList { get; init; }

    public List<Graphic> spritesToColor { get; init; } = [];

    public List<Label> labelsToColor { get; init; } = [];

    public StateObjectWrapper? rarityVisuals { get; init; }

    public List<UIAdvancedSpriteView> spritesToChange { get; init; } = [];

    /// <summary>Its <c>{0}</c> is the rarity's word; empty for the word alone.</summary>
    public string rarityLabelFormatting { get; set; } = "";

    public bool changeTextColor { get; init; } = true;

    public override string? Rarity
    {
        get;
        set
        {
            field = value;
            spritesToChange.ForEach(sprite => sprite.SpriteIdentifier = value);
            rarityVisuals?.ActivateState(value);
            // The field must be set by now, because GetRarityColor and Wording read Rarity.
            var style = GetRarityColor();
            rarityLabelView?.Text = Wording(style);
            foreach (var graphic in spritesToColor.Concat(labelsToColor))
                graphic.SetColor(style);
        }
    }

    /// <summary>
    /// Null without a list as well as for a rarity the list lacks.
    /// </summary>
    public ColorListItem? GetRarityColor() => colorList?.TryFindColor(Rarity, out var style) == true ? style : null;

    private static int ToByte(float channel) => Scalar.RoundToInt(Scalar.Clamp01(channel) * 255f);

    private string Wording(ColorListItem? style)
    {
        var word = LocManager.GetLocalizedKey(TextKeys.Rarity(Rarity));
        // The colour goes into the text as markup: (1, 0.5, 0) gives [FF8000] before the word.
        if (changeTextColor && style is { color: var color })
            word = $"[{ToByte(color.R):X2}{ToByte(color.G):X2}{ToByte(color.B):X2}]{word}[-]";
        return rarityLabelFormatting == "" ? word : string.Format(rarityLabelFormatting, word);
    }
}
