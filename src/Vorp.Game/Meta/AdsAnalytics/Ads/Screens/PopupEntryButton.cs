using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>
/// An entry button that loads its pop-up on the first press, opens it again on later ones, and disposes of it when
/// the button goes away. A press while the pop-up loads does nothing. While shown, it follows the ads' statuses.
/// </summary>
public abstract class PopupEntryButton<TPopup> : Widget
    where TPopup : WidgetBehaviour
{
    public required UIUpgradeButtonView watchButtonView { get; init; }
    public SceneObject? visuals { get; init; }

    protected AdvertisementManager? advertisementManager { get; private set; }

    private AssetHandle<WidgetBehaviour>? operationHandle;

    /// <summary>The loaded pop-up, owned by this button.</summary>
    public TPopup? Popup { get; private set; }

    protected override void OnInitialize()
    {
        watchButtonView.ExecuteOnClickWhileDisabled = false;
        advertisementManager = Game.FindModule<AdvertisementManager>();
    }

    protected override void OnEnable()
    {
        watchButtonView.OnClickEvent += OnClick;
        GameEvents.AdStatusUpdated.Subscribe(OnAdStatusUpdated);
        if (IsInitialized)
            OnAdStatusUpdated();
    }

    protected override void OnDisable()
    {
        watchButtonView.OnClickEvent -= OnClick;
        Popup?.Dispose();
        Popup = null;
        GameEvents.AdStatusUpdated.Unsubscribe(OnAdStatusUpdated);
    }

    /// <summary>Shows what the ads' statuses now say; called as the button shows, once it is initialised, and on each change.</summary>
    protected abstract void OnAdStatusUpdated();

    public void OnClick()
    {
        if (Popup.IsAlive())
        {
            Popup.Open();
            return;
        }
        if (operationHandle is { IsDone: false })
            return;
        GUI.ShowNetworkRequestLoadingOverlay(true, false, true);
        operationHandle = GUI.InstantiateWidgetAsync(typeof(TPopup).Name);
        operationHandle.Completed += OnPopupLoaded;
    }

    private void OnPopupLoaded(AssetHandle<WidgetBehaviour> handle)
    {
        GUI?.ShowNetworkRequestLoadingOverlay(false);
        if (IsDestroyed || !Object.ActiveInHierarchy)
        {
            handle.Result?.Dispose();
            return;
        }
        Popup = handle.Result as TPopup;
        Popup?.Open();
    }
}
