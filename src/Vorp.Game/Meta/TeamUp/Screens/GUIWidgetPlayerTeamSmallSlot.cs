using Qel.GUI.Widgets;
using Qel.TeamUp;

namespace Qel.GUI;

/// <summary>One place of the party in the party window: a member's portrait and name, or an empty seat.</summary>
public sealed class GUIWidgetPlayerTeamSmallSlot : LobbySeatWidget
{
    private ProfileManager? profileManager;

    public SceneObject? localPLayerVisuals { get; init; }
    public required GUIWidgetCustomizableAvatar avatarWidget { get; init; }

    /// <summary>The member's portrait; the empty member leaves it as it is.</summary>
    protected override void ShowMember(LobbyMemberInfo member)
    {
        if (member == default)
            return;
        avatarWidget.SetCostume(member.skin);
        avatarWidget.SetSkinColor(member.skinColor);
    }

    protected override void OnFilled(LobbyMemberInfo member) =>
        localPLayerVisuals?.Active = member.playerId == (profileManager ?? Game.FindModule<ProfileManager>())?.PlayerId;

    // The window initialises the portrait with every other widget in it.
    protected override void OnInitialize() => profileManager = Game.FindModule<ProfileManager>();
}
