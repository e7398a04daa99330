using Qel.GUI;
using Qel.GUI.Widgets;

namespace Qel.Friends;

/// <summary>The device's way of sending a text and a link to someone. The local one shows them for copying.</summary>
public interface IShareSheet
{
    void Share(string subject, string title, string text, string url);
}

/// <summary>The share sheet in use; a platform may put its own in place.</summary>
public static class ShareSheet
{
    static ShareSheet() => EngineLoop.OnReset(() => Current = new LocalShareSheet());

    public static IShareSheet Current { get; set; } = new LocalShareSheet();
}

/// <summary>Shows what would be shared in a notice, as a desktop has no share sheet; its button closes it.</summary>
public sealed class LocalShareSheet : IShareSheet
{
    public void Share(string subject, string title, string text, string url)
    {
        if (Game.FindModule<GUIManager>() is not { } gui)
            return;
        WidgetErrorNotification? notice = null;
        notice = gui.ShowNotificationWindow(text, () => notice?.Close());
        notice.SetTitle(title);
        notice.TryDisplayButton(true);
    }
}
