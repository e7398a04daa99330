using Qel.GUI;

namespace Qel.Tutorial;

/// <summary>Makes the menu's trophy-road bubble say "new", so that a lesson's pointer has something to point at.</summary>
public static class TrophyRoadBubble
{
    public const string NewState = "NEW";

    public static WidgetTrophyRoadNotificationBubble? Find(GUIManager? gui) =>
        gui.OrNull()?.Object.GetComponentInChildren<WidgetTrophyRoadNotificationBubble>(includeInactive: true);

    /// <summary>False when the menu has no bubble.</summary>
    public static bool ShowNew(WidgetTrophyRoadNotificationBubble? bubble)
    {
        if (!bubble.IsAlive())
            return false;
        bubble.notificationStateObjectWrapper?.SetStateVisualsActive(NewState, true);
        bubble.visualsParent?.Active = true;
        return true;
    }
}
