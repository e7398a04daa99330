using Qel.Engine.UI;

namespace Qel;

/// <summary>A text field that tells when it gains and loses the keyboard.</summary>
public class TavimUIInput : TextField
{
    public Action<bool>? onSelectAction { get; set; }

    protected override void OnFocus(bool focused)
    {
        base.OnFocus(focused);
        onSelectAction?.Invoke(focused);
    }
}
