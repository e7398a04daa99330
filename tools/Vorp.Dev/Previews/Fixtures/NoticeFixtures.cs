/*
 * Lists previews of the messages that the game lays over a screen. Each entry pairs a widget's
 * name with a function that runs later, against the stage it is given, puts the message up and
 * returns the scene object that holds it. Most go through the stage's Gui; the overlay panel is
 * built on a canvas of its own, and the info text is looked up by name once shown.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Content;
using Vorp.UI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>Toasts, the busy overlay, errors, confirmations.</summary>
public sealed class NoticeFixtures : IScreenFixtures
{
    /// <summary>
    /// Two entries share the confirmation window's name, so their second names, "purchase" and
    /// "question", are what tell them apart.
    /// </summary>
    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            // A panel that asks, over a screen of its own: no window opens it.
            new(
                nameof(OverlayInfoPanel),
                stage =>
                {
                    // The draft is only a part of a scene: it needs the canvas made next, and the
                    // backdrop goes in before it.
                    var draft = AssetCatalog.Get<Template>(nameof(OverlayInfoPanel)).Draft();
                    var root = stage.Stage(new SceneObject().With(new Canvas()).Add(Theme.Backdrop(), draft));
                    root.GetComponentInChildren<OverlayInfoPanel>()!
                        .Initialize(LocManager.GetLocalizedKey("MULTIPLE_WORDS/PURCHASE_PROBLEM"), doubleButtons: true);
                    return root;
                }
            ),
            new(
                nameof(WidgetTextNotification),
                stage =>
                {
                    // Showing the notification gives back no widget here, so the next line asks
                    // the Gui for it by type.
                    stage.Gui.ShowNotification(LocManager.GetLocalizedKey("MULTIPLE_WORDS/NETWORK_ERROR"), 30f);
                    return stage.Gui.GetOrAddWidget<WidgetTextNotification>().Object;
                }
            ),
            new(
                nameof(WidgetRequestLoadingOverlay),
                stage =>
                {
                    // The delay is turned off so that the spinner need not be waited for when the
                    // preview is looked at.
                    stage.Gui.ShowNetworkRequestLoadingOverlay(true, delaySpinnerVisuals: false);
                    return stage.Gui.GetNetworkRequestLoadingOverlay().Object;
                }
            ),
            new(
                nameof(WidgetErrorNotification),
                stage =>
                {
                    stage.Gui.ShowNetworkError();
                    return stage.Gui.GetOrAddWidget<WidgetErrorNotification>().Object;
                }
            ),
            new(
                nameof(WidgetConfirmationWindow),
                "purchase",
                stage =>
                    stage
                        .Gui.ShowPurchaseConfirmationWindow(
                            LocManager.GetLocalizedKey("BLASTERS/WEAPON_BRISVANE"),
                            LocManager.GetLocalizedKey("BLASTERS/WEAPON_BRISVANE_DESC"),
                            ("HARD_CURRENCY", 1_250),
                            null
                        )
                        .Object
            ),
            new(
                nameof(WidgetConfirmationWindow),
                "question",
                stage =>
                    stage
                        .Gui.ShowConfirmationWindow(
                            LocManager.GetLocalizedKey("MULTIPLE_WORDS/NETWORK_ERROR_TITLE"),
                            LocManager.GetLocalizedKey("MULTIPLE_WORDS/NETWORK_ERROR"),
                            null
                        )
                        .Object
            ),
            new(
                nameof(InfoMessageText),
                stage =>
                {
                    PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowMainMenu));
                    // The message is shown after the main menu opens and before the lookup below,
                    // which needs the text to be in the scene.
                    InfoMessage.Show(LocManager.GetLocalizedKey("MULTIPLE_WORDS/PURCHASE_PROBLEM"));
                    return PreviewStage.InMatch(nameof(InfoMessageText));
                }
            ),
        ];
}
