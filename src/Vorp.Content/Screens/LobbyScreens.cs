/*
 * Builds the waiting window: a panel with the player count, the time and a cancel button, whose
 * widget gets the labels to write.
 */
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens;

/// <summary>The window in which the player waits for a match.</summary>
public sealed class LobbyScreens : IContentPack
{
    public void Register() => AssetCatalog.Register(nameof(GUIWindowLobby), Lobby);

    /// <summary>
    /// The two spacers share the free height and so keep the panel in the middle.
    /// </summary>
    private static SceneObject Lobby() =>
        Theme.Screen(Layout.Spacer(), Waiting(), Layout.Spacer()).With(new GUIWindowLobby());

    private static SceneObject Waiting()
    {
        var panel = Theme.Panel(
            Theme.Title("LOBBY/FINDING_PLAYERS"),
            Theme.DisplayView(out var found).Named("AmountLabel"),
            Theme.HeadingView(out var time).Named("TimeCountLabel"),
            Theme.CaptionView(out _).Says("LOBBY/BOTS_FILL_IN"),
            Theme.DangerButtonView("LOBBY/CANCEL", out var cancel)
        );
        var widget = new GUIWidgetGemGrabStart
        {
            time = time,
            playersFound = found,
            backButton = cancel.Object,
        };
        // The widget receives just the button's object, so the click is connected here.
        cancel.OnClickEvent += widget.CancelMatch;
        return panel.With(widget);
    }
}
