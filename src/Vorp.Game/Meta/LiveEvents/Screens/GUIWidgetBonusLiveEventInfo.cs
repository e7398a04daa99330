/*
 * Looks up an event's title and description under keys built from its upper-cased id: "rush" reads
 * LIVE_EVENTS/RUSH_TITLE and LIVE_EVENTS/RUSH_DESCRIPTION.
 */
using Qel.GUI;

namespace Qel;

/// <summary>The title and description of one bonus event.</summary>
public sealed class GUIWidgetBonusLiveEventInfo : Widget
{
    public required LabelView eventTitle { get; init; }
    public required LabelView eventDescription { get; init; }

    public string eventType { get; private set; } = "";

    public void Initialize(BonusLiveEventData data)
    {
        // Kept in its own casing, because the display compares it with the next event's Id.
        eventType = data.Id;
        var key = "LIVE_EVENTS/" + data.Id.ToUpperInvariant();
        eventTitle.Text = LocManager.GetLocalizedKey(key + "_TITLE");
        eventDescription.Text = LocManager.GetLocalizedKey(key + "_DESCRIPTION");
    }
}
