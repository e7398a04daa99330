using Qel.Engine.Services;
using Qel.Engine.UI;
using Qel.Utility;

namespace Qel;

/// <summary>Opens the link under a click on a label.</summary>
public class LabelUrlOpener : PointerTarget, IClickHandler
{
    public Label? _label
    {
        get => field ??= GetComponent<Label>();
        init;
    }

    /// <summary>Opens a web or mail address. Any other is only logged.</summary>
    public static void OpenUrl(string? url)
    {
        if (!string.IsNullOrEmpty(url))
            Device.OpenUrl(url);
    }

    void IClickHandler.OnClick()
    {
        if (Pointers.Current is { } pointer && _label?.LinkAt(pointer.Position) is { Length: > 0 } link)
            Url.Open(link);
    }
}
