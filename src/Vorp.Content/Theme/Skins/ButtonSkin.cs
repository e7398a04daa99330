using Qel.Engine.UI;

namespace Vorp.Content;

/// <summary>Brightens and swells a button under the mouse, squashes it when pressed and greys it when disabled.</summary>
public sealed class ButtonSkin : ControlSkin
{
    // Canvas units: a wide button must not swell into its neighbours.
    private const float MostGrowth = 12f;

    private Color tone;
    private Color? shown;
    private float swell;

    /// <summary>A colour that code gives it becomes the button's resting colour.</summary>
    public required Plate Face { get; init; }

    /// <summary>Fades while the button is disabled.</summary>
    public Element? Content { get; init; }

    /// <summary>The fraction by which the face grows under the mouse.</summary>
    public float Growth { get; init; } = 0.04f;

    /// <summary>The colour while the button is a toggle that is on.</summary>
    public Color? OnTone { get; set; }

    protected override void Approach(float fraction)
    {
        if (Face.Color.WithAlpha(1f) != shown)
            shown = tone = Face.Color.WithAlpha(1f);
        var resting = Button is Toggle { Value: true } ? OnTone ?? tone : tone;
        var growth = MathF.Min(Growth, MostGrowth / Face.Width);
        var (color, size) = Button.Stance switch
        {
            ButtonStance.Hovered => (Color.Lerp(resting, Color.White, 0.14f), growth),
            ButtonStance.Pressed => (resting.Shaded(0.88f), -growth),
            ButtonStance.Disabled => (Palette.Disabled, 0f),
            _ => (resting, 0f),
        };
        shown = Color.Lerp(shown.Value, color, fraction).WithAlpha(1f);
        Face.Color = shown.Value.WithAlpha(Face.Alpha);
        Content?.Alpha = float.Lerp(Content.Alpha, Button.Interactable ? 1f : 0.55f, fraction);

        // At rest the scale is left alone, so that a tween can have it.
        if (swell == size)
            return;
        swell = MathF.Abs(size - swell) < 0.001f ? size : float.Lerp(swell, size, fraction);
        Face.Object.LocalScale = new Vector3(1f + swell);
    }
}
