/*
 * Gives GUIManager one-call methods for messages to the player. Each fetches its widget with
 * GetOrAddWidget, so a repeated call reuses the same widget and overwrites what it showed. Error
 * windows go through ShowError, which builds on ShowNotificationWindow and adds a title and a
 * visible button, while confirmations hand their texts and callbacks to Initialize. Several errors
 * pass ResetGame as the button's callback, so that pressing it restarts the game.
 */
using Qel.Engine.Services;

namespace Qel.GUI.Widgets;

/// <summary>The system's messages: toasts, the busy overlay, error windows and confirmations. Each exists at most once.</summary>
public static class TextNotificationExtensions
{
    private const string NetworkErrorText = "MULTIPLE_WORDS/NETWORK_ERROR";
    private const string NetworkErrorTitle = "MULTIPLE_WORDS/NETWORK_ERROR_TITLE";

    extension(GUIManager gui)
    {
        /// <summary>Shows a toast for that many seconds, fades included, and at least 0.7.</summary>
        public void ShowNotification(string? message, float duration = 2f) =>
            gui.Opened<WidgetTextNotification>().DisplayNotification(message, duration, 0.2f, 0.5f);

        // Calls are not counted: one call with show false closes the overlay, however many calls
        // opened it.
        public void ShowNetworkRequestLoadingOverlay(
            bool show,
            bool enableClickThrough = false,
            bool delaySpinnerVisuals = true
        )
        {
            var overlay = gui.GetNetworkRequestLoadingOverlay();
            if (!show)
            {
                overlay.Close();
                return;
            }
            // Only a warning: the new call still goes on to apply its own settings to the open
            // overlay.
            if (overlay.IsActive)
                gui.Logger.Warning(
                    "Enabling the request overlay while it's already open, 2 requests happening at once?"
                );
            overlay.EnableClickThrough(enableClickThrough);
            overlay.Open(delaySpinnerVisuals);
        }

        public WidgetRequestLoadingOverlay GetNetworkRequestLoadingOverlay() =>
            gui.GetOrAddWidget<WidgetRequestLoadingOverlay>();

        // Even this query creates the overlay if there is none yet.
        public bool IsOverlayWidgetActive() => gui.GetNetworkRequestLoadingOverlay().IsActive;

        /// <summary>The window stays until the callback, or something else, closes it.</summary>
        public WidgetErrorNotification ShowNotificationWindow(string? text, Action? onCloseAction = null)
        {
            var window = gui.Opened<WidgetErrorNotification>();
            window.DisplayErrorNotification(text);
            // Assigned even when null, so that a callback from the window's previous use cannot
            // run for this message. The title and the button's visibility are not touched here and
            // keep their last values.
            window.OnButtonPressedAction = onCloseAction;
            return window;
        }

        // Passes no callback, so pressing the button runs nothing and the window stays open.
        public void ShowBetaEndError() =>
            gui.ShowNotificationWindow(LocManager.GetLocalizedKey("MULTIPLE_WORDS/BETA_END_TEXT"))
                .SetTitle(LocManager.GetLocalizedKey("MULTIPLE_WORDS/BETA_END_TITLE"));

        /// <summary>
        /// Clears the GUI first, but for the screen at the bottom of the stack (the menu and its figure, say), which
        /// stays in view behind the notice; the button resets the game.
        /// </summary>
        public void ShowNetworkError()
        {
            // Clearing comes before the notice opens, so that the notice is not among the windows
            // cleared.
            gui.ClearAboveFirstWindow();
            gui.ShowNetworkError(ResetGame);
        }

        // Unlike the overload without arguments, this one clears no windows and leaves the
        // button's effect to the caller.
        public void ShowNetworkError(Action? onCloseAction) =>
            gui.ShowError(NetworkErrorText, NetworkErrorTitle, onCloseAction);

        public void ShowMaintenanceWindow() =>
            gui.ShowError("MULTIPLE_WORDS/MAINTENANCE_ERROR", "MULTIPLE_WORDS/MAINTENANCE_ERROR_TITLE", ResetGame);

        /// <inheritdoc cref="ShowNetworkError(GUIManager)"/>
        public void ShowMultipleSessionsError()
        {
            gui.ClearAboveFirstWindow();
            gui.ShowError("ERRORS/TWO_DEVICES_ERROR", NetworkErrorTitle, ResetGame);
        }

        // The same English fallback is passed for both the text and the title.
        public WidgetErrorNotification ShowUpdateAvailableWindow() =>
            gui.ShowError(
                "MULTIPLE_WORDS/UPDATE_ERROR",
                "MULTIPLE_WORDS/UPDATE_ERROR_TITLE",
                OpenStoreAndRetry,
                "Update Available!"
            );

        public WidgetConfirmationWindow ShowConfirmationWindow(
            string? title,
            string? description,
            Action? confirmationCallback,
            Action? cancelCallback = null
        )
        {
            var window = gui.Opened<WidgetConfirmationWindow>();
            window.Initialize(title, description, confirmationCallback, cancelCallback);
            return window;
        }

        public WidgetConfirmationWindow ShowPurchaseConfirmationWindow(
            string? title,
            string? description,
            (string Currency, long Amount) purchaseCost,
            Action? confirmationCallback,
            Action? cancelCallback = null
        )
        {
            // Opening comes first and attaches the button handlers; Initialize then swaps the
            // plain confirm button for the one with the price.
            var window = gui.Opened<WidgetConfirmationWindow>();
            window.Initialize(title, description, purchaseCost, confirmationCallback, cancelCallback);
            return window;
        }

        // Takes localization keys, not finished texts. The button is switched on explicitly
        // because the window is shared and an earlier use may have hidden it.
        private WidgetErrorNotification ShowError(
            string textKey,
            string titleKey,
            Action? pressed,
            string fallback = ""
        )
        {
            var window = gui.ShowNotificationWindow(LocManager.GetLocalizedKey(textKey, fallback), pressed);
            window.SetTitle(LocManager.GetLocalizedKey(titleKey, fallback));
            window.TryDisplayButton(true);
            return window;
        }

        // Opens the widget before the caller fills it in, so callers must set everything that
        // could be left over from its previous use.
        private T Opened<T>()
            where T : WidgetBehaviour
        {
            var widget = gui.GetOrAddWidget<T>();
            widget.Open();
            return widget;
        }
    }

    // A shared backend may name no store at all, and its operator may let this version in after all.
    private static void OpenStoreAndRetry()
    {
        // An empty address skips only the store; the reset follows either way.
        if (VersionCheck.storeURL != "")
            Device.OpenUrl(VersionCheck.storeURL);
        ResetGame();
    }

    private static void ResetGame() => Game.Instance?.Reset();
}
