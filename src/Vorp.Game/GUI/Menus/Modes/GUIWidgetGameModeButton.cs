using Qel.GUI.Widgets;
using Qel.Profile;
using Qel.TeamUp;

namespace Qel.GUI;

/// <summary>
/// A button inside another screen, such as the party's, that opens the mode list; a party's member who does not lead
/// it is told that only the leader picks.
/// </summary>
public sealed class GUIWidgetGameModeButton : Widget
{
    public required ButtonView buttonView { get; init; }

    private TeamUpManager? teamUpManager;
    private ProfileManager? profileManager;

    public void OpenGameModeSelection() => GUIGameModeButton.OpenUnlessFollowing(GUI, teamUpManager, profileManager);

    protected override void OnInitialize()
    {
        teamUpManager = Game.FindModule<TeamUpManager>();
        profileManager = Game.FindModule<ProfileManager>();
        buttonView.OnClickEvent += OpenGameModeSelection;
    }

    protected override void OnDispose(bool disposing)
    {
        buttonView.OnClickEvent -= OpenGameModeSelection;
        base.OnDispose(disposing);
    }
}
