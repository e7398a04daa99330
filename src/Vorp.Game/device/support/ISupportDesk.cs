using Qel.GUI;

namespace Qel.Support;

/// <summary>
/// The help centre that the device offers: frequently asked questions, and replies from the support team that are
/// reported as events to a listener.
/// </summary>
public interface ISupportDesk
{
    void Login(JsonObject user, ISupportDeskListener listener);

    void Logout();

    /// <param name="configuration">Holds "customIssueFields", and "fullPrivacy" for a child.</param>
    void ShowFAQs(JsonObject configuration);

    /// <summary>Answered by the event "receivedUnreadMessageCount" with {"count"}.</summary>
    void RequestUnreadMessageCount();
}

public interface ISupportDeskListener
{
    void HandleSupportDeskEvent(string eventName, JsonObject? data);
}

/// <summary>The help centre in use; a platform may put its own in place, or none.</summary>
public static class SupportDesk
{
    static SupportDesk() => EngineLoop.OnReset(() => Current = new LocalSupportDesk());

    public static ISupportDesk? Current { get; set; } = new LocalSupportDesk();
}

/// <summary>
/// The game's own help centre: the questions are texts of the game, and as nobody answers here, no reply ever waits.
/// </summary>
public sealed class LocalSupportDesk : ISupportDesk
{
    public const string FaqWidget = nameof(GUIWidgetSupportFaq);

    private ISupportDeskListener? listener;

    public void Login(JsonObject user, ISupportDeskListener listener) => this.listener = listener;

    public void Logout() => listener = null;

    public void ShowFAQs(JsonObject configuration)
    {
        if (Game.FindModule<GUIManager>() is not { } gui || !AssetCatalog.Exists(FaqWidget))
            return;
        var faq = gui.GetOrAddWidget<GUIWidgetSupportFaq>();
        if (!faq.IsInitialized)
            faq.Initialize(gui);
        faq.Open(configuration);
    }

    public void RequestUnreadMessageCount() =>
        listener?.HandleSupportDeskEvent(
            SupportDeskEventsListener.UnreadMessageCountEvent,
            new JsonObject { ["count"] = "0" }
        );
}
