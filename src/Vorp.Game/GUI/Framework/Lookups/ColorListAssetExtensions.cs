/*
 * Copies a style onto a graphic, and does nothing if either is missing.
 */
using Qel.Engine.UI;

namespace Qel;

/// <summary>Applies a style of a <see cref="UIColorListAsset"/>.</summary>
public static class ColorListAssetExtensions
{
    public static void SetColor(this Graphic? graphic, ColorListItem? colorItem)
    {
        if (!graphic.IsAlive() || colorItem is null)
            return;
        if (colorItem.regularColor)
            graphic.Color = colorItem.color;
        // Written even when the style has no gradient, which switches off one left by an earlier
        // style.
        graphic.HasGradient = colorItem.gradient;
        (graphic.GradientTop, graphic.GradientBottom) = (colorItem.topColor, colorItem.bottomColor);
    }
}
