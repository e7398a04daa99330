using System.Globalization;
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>
/// A bubble on a menu button that counts what is new or waits to be claimed. It recounts each time it shows again and
/// on <see cref="GameEvents.OnUINotificationUpdate"/>, and hides while the count is 0 unless told to stay.
/// </summary>
public abstract class WidgetNotificationBubble : Widget
{
    private bool isInitialized;

    /// <summary>Keep the visuals shown while the count is 0.</summary>
    public bool displayWhenNoNotifications { get; init; }

    public LabelView? notificationAmountLabelView { get; init; }
    public SceneObject? visualsParent { get; init; }

    /// <summary>A state per <see cref="NotificationBubbleType"/>, named like its member.</summary>
    public StateObjectWrapper? notificationStateObjectWrapper { get; init; }

    /// <summary>Further events on which this kind recounts.</summary>
    protected virtual GameSignal[] RefreshEvents => [];

    public abstract (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount();

    /// <summary>Shows the kind's state, and its visuals while the amount is above 0 or they are to stay.</summary>
    public void RefreshNotificationBubbleVisuals()
    {
        var (type, amount) = GetNotificationTypeAndAmount();
        SetNotificationType(type);
        visualsParent?.Active = amount > 0 || displayWhenNoNotifications;
        SetNotificationAmount(amount);
    }

    /// <summary>Activates the state named like the type's member.</summary>
    public virtual void SetNotificationType(NotificationBubbleType type) =>
        notificationStateObjectWrapper?.ActivateState(type.ToString());

    public void SetNotificationAmount(int amount) =>
        notificationAmountLabelView?.Text = amount.ToString(CultureInfo.InvariantCulture);

    public SceneObject? GetVisual() => visualsParent;

    protected override void OnEnable()
    {
        ListenForRefreshes(true);
        if (isInitialized)
            RefreshNotificationBubbleVisuals();
        else
            InitializeWidget();
    }

    protected override void OnDisable() => ListenForRefreshes(false);

    /// <summary>Starts or stops hearing <see cref="RefreshEvents"/>; a kind whose event carries something adds it.</summary>
    protected virtual void ListenForRefreshes(bool listen)
    {
        foreach (var refresh in RefreshEvents)
        {
            if (listen)
                refresh.Subscribe(RefreshNotificationBubbleVisuals);
            else
                refresh.Unsubscribe(RefreshNotificationBubbleVisuals);
        }
    }

    protected override void OnDestroy() => GameEvents.OnUINotificationUpdate.Unsubscribe(OnNotificationRefresh);

    /// <summary>Once, and only where the game runs: without it, the next showing tries again.</summary>
    protected virtual void InitializeWidget()
    {
        if (isInitialized || Game.Instance is null)
            return;
        GameEvents.OnUINotificationUpdate.Subscribe(OnNotificationRefresh);
        isInitialized = true;
        // Counted at once, so that a bubble does not show a stale look until something changes.
        RefreshNotificationBubbleVisuals();
    }

    private void OnNotificationRefresh() => RefreshNotificationBubbleVisuals();
}
