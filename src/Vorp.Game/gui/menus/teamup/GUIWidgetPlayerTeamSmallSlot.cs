using Qel.GUI.Widgets;
using Qel.TeamUp;

namespace Qel.GUI;

/// <summary>One place of the party in the party window: a member's portrait and name, or an empty seat.</summary>
public sealed class GUIWidgetPlayerTeamSmallSlot : Widget
{
    public const string Empty = "EMPTY";
    public const string Filled = "FILLED";

    private ProfileManager? profileManager;

    /// <summary>"EMPTY" and "FILLED".</summary>
    public required StateObjectWrapper teamSlotVisualStates { get; init; }
    public required GUILobbyPlayerView playerInfoDisplay { get; init; }
    public SceneObject? localPLayerVisuals { get; init; }
    public required GUIWidgetCustomizableAvatar avatarWidget { get; init; }

    public LobbyMemberInfo memberToDisplay { get; private set; }

    /// <summary>The empty member empties the seat.</summary>
    public void SetLobbyMember(LobbyMemberInfo member, LobbyInfo lobby)
    {
        if (member == default)
        {
            SetEmpty();
            return;
        }
        playerInfoDisplay.Initialize(member, lobby);
        memberToDisplay = member;
        avatarWidget.SetCostume(member.skin);
        avatarWidget.SetSkinColor(member.skinColor);
        teamSlotVisualStates.ActivateState(Filled);
        localPLayerVisuals?.Active = member.playerId == (profileManager ?? Game.FindModule<ProfileManager>())?.PlayerId;
    }

    public void SetEmpty()
    {
        memberToDisplay = default;
        teamSlotVisualStates.ActivateState(Empty);
    }

    // The window initialises the portrait with every other widget in it.
    protected override void OnInitialize() => profileManager = Game.FindModule<ProfileManager>();
}
