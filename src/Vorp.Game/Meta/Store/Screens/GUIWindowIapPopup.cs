using Qel.GUI;

namespace Qel.Monetization.UI;

/// <summary>A window that sells something, and decides itself what the back key does.</summary>
public class GUIWindowIapPopup : Window
{
    public Action? onBackButtonClickedEvent { get; set; }

    /// <summary>In place of going back: only the callback, when there is one.</summary>
    public override void HandleBackButton(GUIManager gui) => onBackButtonClickedEvent?.Invoke();

    protected override void OnEnable() => BackKey.Claim(this, () => HandleBackButton(GUI));

    protected override void OnDisable() => BackKey.Release(this);
}
