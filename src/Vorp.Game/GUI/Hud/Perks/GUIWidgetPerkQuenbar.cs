using System.Globalization;
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>
/// The charge of a mega charge: hits landed out of those needed, and while it is on, the seconds left. Its perk
/// shows it only while its blaster is in hand.
/// </summary>
public sealed class GUIWidgetPerkQuenbar : HUDWidget, IOpenedWith<PerkMegaCharge?>
{
    public required LabelView chargeLabel { get; init; }
    public required Graphic chargeBar { get; init; }
    public required SceneObject charging { get; init; }
    public required SceneObject charged { get; init; }

    public PerkMegaCharge? perk { get; private set; }

    // The figures last shown, so that a label is written only when it changes.
    private (int Hits, string Seconds, bool Active) shown = (-1, "", false);

    void IOpenedWith<PerkMegaCharge?>.OnOpen(PerkMegaCharge? args) => OnOpen(args);

    private void OnOpen(PerkMegaCharge? args)
    {
        perk = args as PerkMegaCharge;
        shown = (-1, "", false);
        Show();
    }

    protected override void Update() => Show();

    private void Show()
    {
        if (perk.OrNull() is not { } megaCharge)
            return;
        var (active, needed) = (megaCharge.ActiveState, Math.Max(1, megaCharge.HitsNeeded));
        var hits = Math.Min(megaCharge.currentHits, needed);
        var seconds = megaCharge.SecondsLeft.ToString("0.0", CultureInfo.InvariantCulture);
        charging.Active = !active;
        charged.Active = active;
        chargeBar.FillAmount = active
            ? megaCharge.SecondsLeft / MathF.Max(megaCharge.duration, 1e-3f)
            : hits / (float)needed;
        if (shown == (hits, seconds, active))
            return;
        shown = (hits, seconds, active);
        chargeLabel.Text = active ? seconds : $"{hits}/{needed}";
    }
}
