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

/// <summary>The line-up of a cactus craze, and of any mode that has none of its own.</summary>
public sealed class GUIWidgetCactusCrazeStartPlayers : SoloLineUp;

/// <summary>The line-up of a free-for-all.</summary>
public sealed class GUIWidgetFreeForAllStartPlayers : SoloLineUp;

/// <summary>The line-up of a large free-for-all.</summary>
public sealed class GUIWidgetMegaFFAStartPlayers : SoloLineUp;

/// <summary>The line-up of a zombie royale.</summary>
public sealed class GUIWidgetZombieRoyaleStartPlayers : SoloLineUp;

/// <summary>The line-up of zombie survival.</summary>
public sealed class GUIWidgetZombieSurvivalStartPlayers : SoloLineUp;
