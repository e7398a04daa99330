using System.Globalization;
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>The status of payload: the co-op status with the metres that the cart has come, once the match runs.</summary>
public class GUIWidgetMatchStatusPayload(WaveStatusParts parts) : GUIWidgetMatchStatusZombies(parts)
{
    /// <summary>Its parent is shown while the match runs.</summary>
    public required LabelView distanceLabel { get; init; }

    /// <summary>The metres as the label shows them, such as "3.46 M".</summary>
    public static string DistanceText(float metres) => metres.ToString("0.00", CultureInfo.InvariantCulture) + " M";

    private int shownCentimetres = -1;

    protected override void Update()
    {
        if (Mode is not Payload mode)
            return;
        distanceLabel.Object.Parent?.Active = mode.isActivated;
        // A new text only when the figure shown changes.
        var centimetres = (int)MathF.Round(mode.GetEscortedDistance() * 100);
        if (centimetres == shownCentimetres)
            return;
        shownCentimetres = centimetres;
        distanceLabel.Text = DistanceText(centimetres / 100f);
    }
}
