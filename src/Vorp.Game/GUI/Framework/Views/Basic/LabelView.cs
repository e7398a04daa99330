/*
 * Holds a label's text, colour and format, and leaves drawing and formatting to subclasses. The
 * Set methods are not virtual and just assign the virtual properties, so overriding a property
 * catches both ways of setting it.
 */
namespace Qel.GUI;

/// <summary>A text, optionally shown through a format with one placeholder.</summary>
public abstract class LabelView : View, ILabelView
{
    public virtual string? Text { get; set; }

    public virtual Color Color { get; set; } = Color.White;

    public virtual string? Formatting { get; set; }

    public void SetText(string? value) => Text = value;

    public void SetColor(Color value) => Color = value;

    public void SetFormatting(string? value) => Formatting = value;
}

/// <inheritdoc cref="LabelView"/>
public interface ILabelView : IView
{
    string? Text { get; set; }

    Color Color { get; set; }

    string? Formatting { get; set; }

    void SetText(string? value);

    void SetColor(Color value);

    void SetFormatting(string? value);
}
