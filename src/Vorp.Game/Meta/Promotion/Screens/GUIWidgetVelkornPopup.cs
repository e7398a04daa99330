using Qel.Engine.Services;
using Qel.GUI;

namespace Qel;

/// <summary>Tells of our other game, and leads to its store page.</summary>
public sealed class GUIWidgetVelkornPopup : PopupWidget
{
    public required ButtonView storeButton { get; init; }

    /// <summary>The store page. Without one, the button is hidden.</summary>
    public string androidUrl { get; init; } = "";

    public void OpenUrl() => Device.OpenUrl(androidUrl);

    /// <summary>Its page is all in its template: there is nothing to fill.</summary>
    public void Initialize() { }

    protected override void OnInitialize()
    {
        storeButton.OnClickEvent += OpenUrl;
        storeButton.Object.Active = androidUrl != "";
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClickEvent += Close;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton?.OnClickEvent -= Close;
    }
}
