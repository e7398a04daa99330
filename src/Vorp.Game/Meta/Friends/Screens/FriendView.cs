using System.Globalization;
using Qel.Friends;

namespace Qel.GUI;

/// <summary>A player's row in every social list: name, trophies and whether they are online, in a match or away.</summary>
public sealed class FriendView : View
{
    public const string Online = "ONLINE";
    public const string Offline = "OFFLINE";
    public const string InBattle = "IN_BATTLE";

    public LabelView? playerNameLabelView { get; init; }
    public LabelView? playerTrophiesLabelView { get; init; }

    /// <summary>The badge of the player's trophy rank.</summary>
    public GUIWidgetTrophyRoadRank? trophyRoadRank { get; init; }

    /// <summary>"ONLINE", "OFFLINE" and "IN_BATTLE".</summary>
    public StateObjectWrapper? playerOnlineStatusVisuals { get; init; }

    public FriendData cachedFriendData { get; private set; }

    public void Initialize(FriendData data)
    {
        cachedFriendData = data;
        playerNameLabelView?.Text = data.playerName ?? "";
        playerTrophiesLabelView?.Text = data.playerTrophies.ToString(CultureInfo.InvariantCulture);
        playerOnlineStatusVisuals?.ActivateState(StatusOf(data));
        // The badge is a widget inside the row's: the row's service does not reach it, so the row brings it up itself.
        if (trophyRoadRank is { IsInitialized: false } && Game.FindModule<GUIManager>() is { } gui)
            trophyRoadRank.Initialize(gui);
        trophyRoadRank?.Initialize(Game.FindModule<TrophyRoadManager>(), data.playerTrophies);
    }

    public static string StatusOf(FriendData data) =>
        !data.isOnline ? Offline
        : string.Equals(data.menuLocation, FriendData.InGame, StringComparison.Ordinal) ? InBattle
        : Online;
}
