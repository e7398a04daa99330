/*
 * Copies one member's record into whichever labels and marks the layout supplies, and changes only
 * when Initialize is called again.
 */
using System.Globalization;
using Qel.TeamUp;

namespace Qel.GUI;

/// <summary>A party member's name and trophies, with marks for being ready and for leading.</summary>
public sealed class GUILobbyPlayerView : View
{
    public LabelView? playerNameLabelView { get; init; }
    public LabelView? playerTrophiesLabelView { get; init; }
    public SceneObject? readyVisuals { get; init; }
    public SceneObject? leaderVisual { get; init; }

    public void Initialize(LobbyMemberInfo member, LobbyInfo lobby)
    {
        playerNameLabelView?.Text = member.name ?? "";
        playerTrophiesLabelView?.Text = member.trophies.ToString(CultureInfo.InvariantCulture);
        readyVisuals?.Active = member.isReady;
        // If no member carries the leader's id, the default record's null id is compared, so
        // nobody with an id gets the mark.
        leaderVisual?.Active = member.playerId == lobby.GetLobbyLeaderOrDefault().playerId;
    }
}
