using Qel.Ads;

namespace Qel.GUI;

/// <summary>The place of the offer of a chest for an advert, after a win.</summary>
public class GUIWidgetMatchCrateAd : Widget
{
    public AdType adType { get; private set; }

    public void Initialize(AdType type, bool show) => (adType, Object.Active) = (type, show);
}
