namespace Qel.GUI.Widgets;

/// <summary>What error windows and notifications share: a title, a message and a button that runs a callback.</summary>
public abstract class NoticeWidget : Widget
{
    public Action? OnButtonPressedAction;

    public required LabelView? labelView { get; init; }

    public LabelView? titleView { get; init; }

    public ButtonView? buttonView { get; init; }

    public void DisplayErrorNotification(string? text)
    {
        labelView.OrNull()?.Active = true;
        labelView.OrNull()?.Text = text;
    }

    public void SetTitle(string? text) => titleView.OrNull()?.Text = text;

    /// <summary>False if there is no button.</summary>
    public bool TryDisplayButton(bool display)
    {
        buttonView.OrNull()?.Active = display;
        return buttonView.IsAlive();
    }

    /// <summary>The notice does not close by itself.</summary>
    public virtual void OnOkButtonPressed() => OnButtonPressedAction?.Invoke();

    protected virtual void RegisterEvents() { }

    protected virtual void UnRegisterEvents() { }

    protected override void OnInitialize()
    {
        if (labelView is null)
            Logger.Error($"{nameof(labelView)} is unassigned!", this);
    }

    protected override void OnOpen()
    {
        buttonView?.OnClickEvent += OnOkButtonPressed;
        RegisterEvents();
        GameEvents.ErrorNotificationDisplay.RaiseImmediately(this);
    }

    protected override void OnClose()
    {
        buttonView?.OnClickEvent -= OnOkButtonPressed;
        UnRegisterEvents();
    }

    protected override void OnDisable() => BackKey.Release(this);
}
