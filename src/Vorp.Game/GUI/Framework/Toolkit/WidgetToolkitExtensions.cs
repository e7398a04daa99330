/*
 * Gives screens short calls for filling labels, sprites, pictures and grids.
 * SetSpriteKeepProportins fixes one side and leaves the other to the aspect rule, while the
 * AdaptProportions methods end in Fit, which computes both sides to stay within a box. The
 * visibility tests both count how many corners of an element fall inside the window. Percentages
 * are built in one shared static builder, so they must not be set from several threads at once.
 */
using System.Text;
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel.Toolkit;

/// <summary>Small operations on labels, sprites, pictures and grids that screens share.</summary>
public static class WidgetToolkitExtensions
{
    private static readonly StringBuilder _TemporaryStringBuilder = new();

    /// <summary>
    /// Runs in descending order and matches RomanDigits index by index. The subtractive pairs such
    /// as 900 and 4 have entries of their own, so ToRoman needs no special case for them.
    /// </summary>
    private static readonly int[] RomanValues = [1000, 900, 500, 400, 100, 90, 50, 40, 10, 9, 5, 4, 1];
    private static readonly string[] RomanDigits = "M CM D CD C XC L XL X IX V IV I".Split(' ');

    /// <summary>Scales an object so that its first renderer fits the nearest element on or above it.</summary>
    public static void ScaleRenderer(this SceneObject item, WidgetToolkit.ScaleType scaleType, float meshScale)
    {
        // The one factor goes to all three axes and replaces the local scale. If either the
        // renderer or the element is missing, the scale stays as it was.
        if (item.GetComponentInChildren<Renderer>() is { } renderer && item.GetComponentInParent<Element>() is { } rect)
            item.LocalScale = new Vector3(WidgetToolkit.ScaleRendererToRect(renderer, rect, scaleType, meshScale));
    }

    public static void RepositionInstant(this CellLayout? grid)
    {
        if (!grid.IsAlive())
            return;
        // Glides is off for this one call only and then gets its former value back, so the grid's
        // own setting survives.
        var glides = grid.Glides;
        grid.Glides = false;
        grid.Reposition();
        grid.Glides = glides;
    }

    /// <summary>Only grids and tables need it.</summary>
    public static void Reposition(this Arrangement? container) => (container as CellLayout)?.Reposition();

    public static void RemoveAllChildren(this Arrangement? container) => container?.Object.RemoveAllChildren();

    /// <summary>The children are gone from the parent at once, though destroyed only at the end of the frame.</summary>
    public static void RemoveAllChildren(this SceneObject? transform)
    {
        // Reads the children afresh each round and takes the last. Detaching is what shortens the
        // list: destruction comes later, so without it the loop would meet the same child for
        // ever.
        while (transform?.Children is [.., var child])
        {
            child.SetParent(null);
            child.Destroy();
        }
    }

    /// <summary>
    /// The sprite's present size, cut to whole numbers, serves as the limits.
    /// </summary>
    public static void SetSpriteKeepProportins(this Sprite sprite, string? spriteName) =>
        sprite.SetSpriteKeepProportins(spriteName, (int)sprite.Width, (int)sprite.Height);

    /// <summary>The picture's longer side takes the given length, and from then on leads the other.</summary>
    public static void SetSpriteKeepProportins(this Sprite sprite, string? spriteName, int maxWidth, int maxHeight)
    {
        (sprite.SpriteName, sprite.AspectRule) = (spriteName, AspectRule.Free);
        // Must come before Aspect is read, so that the picture's own shape picks the leading side
        // and not the size the sprite had before. A picture of 200 by 100 with a maxWidth of 64
        // becomes 64 by 32, and maxHeight plays no part; a square one is led by its height.
        sprite.UseNaturalSize();
        if (sprite.Aspect > 1f)
            (sprite.AspectRule, sprite.Width) = (AspectRule.WidthLeads, maxWidth);
        else
            (sprite.AspectRule, sprite.Height) = (AspectRule.HeightLeads, maxHeight);
    }

    /// <summary>Shows the picture as large as fits a box. A name that the atlas lacks changes nothing.</summary>
    public static void SetSpriteAdaptProportions(this Sprite sprite, string? spriteName, int maxWidth, int maxHeight)
    {
        // A sprite without an atlas is left alone too.
        if (sprite.Atlas?.Find(spriteName) is null)
            return;
        sprite.SpriteName = spriteName;
        Fit(sprite, maxWidth, maxHeight);
    }

    public static void SetSpriteAdaptProportions(
        this Sprite sprite,
        ItemConfig? itemConfig,
        int maxWidth,
        int maxHeight,
        string location = "GENERAL"
    )
    {
        if (itemConfig is null)
            return;
        // The atlas has to be set first, because the call below looks the name up in it. If none
        // is found, the sprite's present atlas is searched instead.
        if (AtlasManager._instance?.GetAtlas(itemConfig.GetUISpriteAtlas(location)) is { } atlas)
            sprite.Atlas = atlas;
        sprite.SetSpriteAdaptProportions(itemConfig.GetUISprite(location), maxWidth, maxHeight);
    }

    public static void SetSpriteAdaptProportions(this Sprite sprite, ItemConfig? itemConfig, Vector2 maxDimensions) =>
        sprite.SetSpriteAdaptProportions(itemConfig, (int)maxDimensions.X, (int)maxDimensions.Y);

    /// <summary>The sprite keeps its own atlas.</summary>
    public static void SetSpriteAdaptProportions(
        this Sprite sprite,
        SpriteList.Sprite spriteInfo,
        Vector2 maxDimensions
    ) => sprite.SetSpriteAdaptProportions(spriteInfo.sprite, (int)maxDimensions.X, (int)maxDimensions.Y);

    public static void SetTextureAdaptProportions(this Picture uiTexture, Texture? texture, int maxWidth, int maxHeight)
    {
        if (texture is null)
            return;
        uiTexture.Texture = texture;
        Fit(uiTexture, maxWidth, maxHeight);
    }

    public static void SetSprite(this Sprite sprite, SpriteList.Sprite spriteInfo) =>
        (sprite.Atlas, sprite.SpriteName) = (spriteInfo.atlas, spriteInfo.sprite);

    public static void SetProgressBarForegroundSprite(this ProgressBar progressbar, string? spriteName) =>
        (progressbar.Foreground as Sprite)?.SpriteName = spriteName;

    public static string ToRoman(this int number)
    {
        // Zero has to pass, since the recursion ends on it with an empty string.
        if (number is < 0 or > 3999)
            throw new ArgumentOutOfRangeException(null, "insert value betwheen 1 and 3999");
        // Finds the largest value that still fits and recurses on the rest: 1994 gives M, then 994
        // gives CM, 94 gives XC and 4 gives IV, together MCMXCIV.
        var index = Array.FindIndex(RomanValues, value => value <= number);
        return index < 0 ? "" : RomanDigits[index] + ToRoman(number - RomanValues[index]);
    }

    public static void SetText(this Label? label, string? text) => label.OrNull()?.Text = text ?? "";

    /// <summary>
    /// Any mode other than Additive switches the flag off.
    /// </summary>
    public static void SetShader(this Picture? tex, OverlayMode shader) =>
        tex.OrNull()?.Additive = shader == OverlayMode.Additive;

    public static void SetTexture(this Picture? tex, Texture? texture) => tex.OrNull()?.Texture = texture;

    /// <summary>Rounds down, so that "100%" means complete.</summary>
    public static void SetPercentage01(this Label? label, float percentage) =>
        label.SetPercentage((int)(Scalar.Clamp01(percentage) * 100f));

    /// <summary>
    /// The builder still holds the previous text, hence Clear; ToString makes a separate string, so
    /// later calls leave this label alone.
    /// </summary>
    public static void SetPercentage(this Label? label, int percentage) =>
        label.OrNull()?.Text = _TemporaryStringBuilder.Clear().AppendNumber(percentage).Append('%').ToString();

    public static bool IsFullyVisibleFrom(this Element uiRect, Camera? camera) =>
        CountCornersVisibleFromCamera(uiRect, camera) == 4;

    public static bool IsVisibleFrom(this Element uiRect, Camera? camera) =>
        CountCornersVisibleFromCamera(uiRect, camera) > 0;

    // A canvas covers the window whatever the camera, so the camera matters only for an element that is on none.
    private static int CountCornersVisibleFromCamera(Element uiRect, Camera? camera)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        uiRect.GetWorldCorners(corners);
        var (canvas, count) = (uiRect.Canvas, 0);
        foreach (var corner in corners)
        {
            // The left and lower bounds count as inside, the right and upper ones do not: in a
            // window 1920 wide, 0 is in and 1920 is out. With neither canvas nor camera there is
            // no pixel, and the count stays 0.
            if (
                (canvas?.WorldToScreen(corner) ?? camera?.WorldToScreen(corner).AsVector2())
                    is { X: >= 0f, Y: >= 0f } pixel
                && Vector2.LessThanAll(pixel, Screen.Size)
            )
                count++;
        }
        return count;
    }

    private static void Fit(TexturedGraphic graphic, int maxWidth, int maxHeight)
    {
        // Both sides are set below, so neither may lead the other.
        graphic.AspectRule = AspectRule.Free;
        var aspect = graphic.NaturalSize.X / graphic.NaturalSize.Y;
        // Starts with one side filling the box and corrects if the other overflows. At aspect 2 in
        // a box of 100 by 30, a full width needs a height of 50, so the width shrinks to 30 / 50
        // of 100, which is 60, and the height becomes 30. Starting from the height gives 60 by 30
        // at once. Fractions are cut off, never rounded up.
        var (width, height) =
            graphic.Aspect > 1f ? (maxWidth, (int)(maxWidth / aspect)) : ((int)(aspect * maxHeight), maxHeight);
        if (height > maxHeight)
        {
            width = (int)((float)maxHeight / height * maxWidth);
            height = (int)(width / aspect);
        }
        else if (width > maxWidth)
        {
            height = (int)((float)maxWidth / width * maxHeight);
            width = (int)(aspect * height);
        }
        graphic.Size = new Vector2(width, height);
    }
}
