using Qel.Friends;

namespace Qel.GUI;

/// <summary>A list of people, whose items are matched to their records by the person's id.</summary>
public abstract class FriendDataList<TWidget> : GUIWidgetList<FriendData, TWidget>
    where TWidget : WidgetBehaviour, IListItem<FriendData>
{
    protected override FriendData FindMatchingWidgetDataOrDefault(
        IReadOnlyList<FriendData> allData,
        FriendData widgetDataToSearch
    ) =>
        allData.FirstOrDefault(data =>
            string.Equals(data.playerFriendId, widgetDataToSearch.playerFriendId, StringComparison.Ordinal)
        );
}
