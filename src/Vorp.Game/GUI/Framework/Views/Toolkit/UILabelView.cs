/*
 * Keeps the raw text apart from what is drawn: each set of Text runs it through the format and
 * writes the result to the label and its shadow, while the getter returns the raw text. The format
 * is looked up once, by OnCreate or by the first set of Text, whichever comes first.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>Shows a text on a label, through a format if it has one.</summary>
public class UILabelView : LabelView
{
    private string? formatting = "";
    private string? labelText = "";
    private bool isFormattingInitialized;

    public Label? label
    {
        get => field ??= GetComponent<Label>();
        init;
    }

    public Label? labelShadow { get; init; }

    /// <summary>The key of a format whose <c>{0}</c> is the text.</summary>
    public string? localizationFormatPath { get; init; }

    public override string? Text
    {
        get => labelText;
        set
        {
            InitializeFormatting();
            labelText = value;
            // An empty format or text bypasses string.Format, so an empty text stays blank instead
            // of showing the format's own words.
            var shown =
                string.IsNullOrEmpty(formatting) || string.IsNullOrEmpty(value)
                    ? value ?? ""
                    : string.Format(formatting, value);
            label?.Text = shown;
            labelShadow?.Text = shown;
        }
    }

    public override Color Color
    {
        get => label?.Color ?? Color.White;
        set => label?.Color = value;
    }

    public override string? Formatting
    {
        get => formatting;
        set
        {
            formatting = value;
            // Setting the text again redraws it: once the lookup has run, the format "Lv. {0}"
            // with the raw text "5" shows "Lv. 5".
            Text = labelText;
        }
    }

    protected override void OnCreate() => InitializeFormatting();

    private void InitializeFormatting()
    {
        if (!isFormattingInitialized && !string.IsNullOrEmpty(localizationFormatPath))
            formatting = LocManager.GetLocalizedKey(localizationFormatPath);
        // Set even when there is no path, so the lookup is not tried again.
        isFormattingInitialized = true;
    }
}
