/*
 * Keeps a count and its total and writes each to its own label when assigned. The two are
 * independent: neither is checked against the other.
 */
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Shows a count and its total on two labels, as "3" and "/12".</summary>
public class UIUnlockedAmountView : GUIUnlockedAmountView
{
    public LabelView? currentAmountLabel { get; init; }

    public LabelView? maxAmountLabel { get; init; }

    public override int CurrentAmount
    {
        get;
        set
        {
            field = value;
            currentAmountLabel?.Text = value.ToString();
        }
    }

    public override int MaxAmount
    {
        get;
        set
        {
            field = value;
            // The localised text is the format, looked up at each assignment, so a language change
            // shows only after the next one.
            maxAmountLabel?.Text = string.Format(LocManager.GetLocalizedKey("STRING_FORMATTING/DIV_X"), value);
        }
    }
}
