using Qel.GUI.Widgets;

namespace Qel.GUI;

/// <summary>The line-up of a mode without teams, which presents the player alone.</summary>
public abstract class SoloLineUp : Widget
{
    public required LabelView localPlayerNameLabelView { get; init; }
    public required GUIWidgetCustomizableAvatar myAvatar { get; init; }

    protected override void OnInitialize() => myAvatar.Initialize(GUI);

    protected override void OnOpen()
    {
        myAvatar.Open();
        myAvatar.SetProfileSkin();
        myAvatar.SetMyFrameColor();
        localPlayerNameLabelView.Text = Game.FindModule<ProfileManager>()?.PlayerName;
    }
}
