/*
 * Shows what EnergyController pushes to it and holds no energy of its own; enabling it announces
 * it to the controller, which fills it from then on.
 */
using System.Globalization;
using Qel.Engine.UI;
using Qel.GUI;

namespace Qel.Energy.UI;

/// <summary>Shows the energy and the countdown to its next recharge. The one enabled last is kept current.</summary>
public sealed class EnergyDisplayWidget : Component
{
    public required Label _amountLabel { get; init; }
    public required Label _timerLabel { get; init; }

    public void SetAmount(int currentAmount, int maxAmount) =>
        _amountLabel.Text = LocManager.GetFormattedLocalization("X_DIV_X", $"{currentAmount}", $"{maxAmount}");

    public void EnableTimer(bool enable) => _timerLabel.Object.Active = enable;

    /// <summary>
    /// Without a localised format the label is left empty.
    /// </summary>
    public void SetRefreshInfo(int refreshAmount, TimeSpan timeSpan) =>
        _timerLabel.Text = Localization.TryGet("STRING_FORMATTING/TOKEN_TIMER", out var format)
            ? string.Format(
                CultureInfo.CurrentCulture,
                format,
                refreshAmount,
                AutomaticTimer.TimespanToLocalizedString(timeSpan, true, false)
            )
            : "";

    protected override void OnEnable()
    {
        // The controller answers within this call and may switch the timer on; the next line hides
        // it again until a later countdown tick shows it.
        EnergyController.AnnounceView(this);
        EnableTimer(false);
    }
}
