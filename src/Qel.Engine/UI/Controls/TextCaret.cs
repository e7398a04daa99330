/*
 * Paints a translucent selection or a blinking caret over the label, from the field's state at
 * each draw.
 */
namespace Qel.Engine.UI;

/// <summary>Draws a field's caret and selection. It is a child of the field's label, and covers it.</summary>
internal sealed class TextCaret(TextField field) : Element
{
    private const float SelectionAlpha = 0.35f;

    protected internal override void Draw(Painter painter)
    {
        if (!field.IsFocused)
            return;
        // Positions come in the label's space; subtracting this child's own position brings them
        // into the caret's.
        var (label, origin) = (field.Label, Object.LocalPosition.AsVector2());
        var (start, end) = (
            label.PositionOf(field.Selection.Start.Value) - origin,
            label.PositionOf(field.Selection.End.Value) - origin
        );
        var (bottom, height) = (start.Y - 0.2f * label.FontSize, 1.1f * label.FontSize);
        // With nothing selected, the caret blinks by time since it moved: after 1.3 s, 0.3 shows
        // it; after 1.7 s, 0.7 hides it.
        if (start != end)
            painter.Fill(
                new Rect(start.X, bottom, end.X - start.X, height),
                field.CaretColor.WithAlpha(SelectionAlpha)
            );
        else if ((Time.Unscaled - field.TouchedAt) % 1f < 0.6f)
            painter.Fill(
                new Rect(start.X, bottom, MathF.Max(2f, MathF.Round(3f / painter.Pixel)) * painter.Pixel, height),
                field.CaretColor
            );
    }
}
