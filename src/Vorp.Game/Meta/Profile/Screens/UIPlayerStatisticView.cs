/*
 * Writes an amount into its label with grouped digits: 1234567 reads "1,234,567" whatever the
 * device's language.
 */
using Qel.GUI;

namespace Qel;

/// <summary>One number of a player's statistics.</summary>
public sealed class UIPlayerStatisticView : View
{
    public required LabelView statisticAmountLabelView { get; init; }

    public void SetAmount(int amount) =>
        statisticAmountLabelView.Text = amount.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
}
