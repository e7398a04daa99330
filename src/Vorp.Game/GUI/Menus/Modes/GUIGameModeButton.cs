using Qel.GUI.Widgets;
using Qel.Inventory;
using Qel.Profile;
using Qel.TeamUp;
using Vorp.UI;

namespace Qel.GUI;

/// <summary>
/// The button of the menu's mode panel that opens the mode list. Only a party's leader picks its mode; the first
/// press marks the mode tutorial as seen.
/// </summary>
public sealed class GUIGameModeButton : Component
{
    public const string TutorialMarker = "FEATURE_GAMEMODE_FTUE";

    public required ButtonView buttonView { get; init; }

    /// <summary>Decorations that move only once the tutorials are done.</summary>
    public List<SceneObject> gameModeFunnyTweens { get; init; } = [];

    /// <summary>Opens the mode list, unless a party's member who does not lead it pressed.</summary>
    public void OpenGameModeSelection()
    {
        if (
            Game.FindModule<InventoryManager>()?.PlayerInventory is { } inventory
            && inventory.GetItem(TutorialMarker) is null
        )
            inventory.PurchaseItem(TutorialMarker, null, -1);
        OpenUnlessFollowing(
            Game.RequireModule<GUIManager>(),
            Game.FindModule<TeamUpManager>(),
            Game.FindModule<ProfileManager>()
        );
    }

    /// <summary>Opens the mode list, or tells a party's member who does not lead it that only the leader picks.</summary>
    public static void OpenUnlessFollowing(GUIManager gui, TeamUpManager? teamUp, ProfileManager? profile)
    {
        if (
            teamUp?.CurrentLobby?.lobbyInfo is { } lobby
            && lobby.GetLobbyLeaderOrDefault().playerId != profile?.PlayerId
        )
        {
            gui.ShowNotification(LocManager.GetLocalizedKey("FRIENDS/GAMEMODE_NOT_LEADER_ERROR"));
            return;
        }
        gui.TryOpen<GUIWindowMedalRoad>();
    }

    protected override void OnEnable()
    {
        buttonView.OnClickEvent += OpenGameModeSelection;
        var done = Game.FindModule<FtueManager>() is not { } tutorials || tutorials.IsAllFtueCompleted;
        gameModeFunnyTweens.ForEach(tween => tween.Active = done);
    }

    protected override void OnDisable() => buttonView.OnClickEvent -= OpenGameModeSelection;
}
