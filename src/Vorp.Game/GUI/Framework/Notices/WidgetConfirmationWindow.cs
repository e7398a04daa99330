using Qel.Inventory;

namespace Qel.GUI.Widgets;

/// <summary>Asks yes or no, with or without a price. The answer's callback runs before it closes; Escape is no.</summary>
public class WidgetConfirmationWindow : Widget
{
    private PlayerInventory? playerInventory;
    private Action? onConfirmButtonPressedAction;
    private Action? onCancelButtonPressedAction;
    private int questionsAsked;

    public required LabelView labelView { get; init; }

    public required LabelView titleView { get; init; }

    public required ButtonView confirmButtonView { get; init; }

    public required UIUpgradeButtonView confirmPurchaseButtonView { get; init; }

    public required ButtonView cancelButtonView { get; init; }

    public void Initialize(string? title, string? description, Action? confirmationCallback, Action? cancelCallback)
    {
        questionsAsked++;
        (titleView.Text, labelView.Text) = (title, description);
        (onConfirmButtonPressedAction, onCancelButtonPressedAction) = (confirmationCallback, cancelCallback);
        (confirmPurchaseButtonView.Active, confirmButtonView.Active) = (false, true);
    }

    /// <summary>A price that is too high greys the button out, but it still confirms: the callback decides what then.</summary>
    public void Initialize(
        string? title,
        string? description,
        (string Currency, long Amount) cost,
        Action? confirmationCallback,
        Action? cancelCallback
    )
    {
        Initialize(title, description, confirmationCallback, cancelCallback);
        var canAfford = playerInventory?.CanAfford(cost.Currency, (int)cost.Amount) ?? false;
        confirmPurchaseButtonView.SetCost((int)cost.Amount, cost.Currency, canAfford);
        confirmPurchaseButtonView.Enabled = canAfford;
        confirmPurchaseButtonView.ExecuteOnClickWhileDisabled = true;
        (confirmPurchaseButtonView.Active, confirmButtonView.Active) = (true, false);
    }

    /// <summary>The question now asked; the window is shared, so whoever withdraws a question says which one.</summary>
    public int Question => questionsAsked;

    /// <summary>Closes without an answer, unless another question has taken the window since.</summary>
    public void Withdraw(int question)
    {
        if (question != questionsAsked || !IsActive)
            return;
        (onConfirmButtonPressedAction, onCancelButtonPressedAction) = (null, null);
        Close();
    }

    public void OnConfirmButtonPressed() => Answer(ref onConfirmButtonPressedAction);

    public void OnCancelButtonPressed() => Answer(ref onCancelButtonPressedAction);

    protected override void OnInitialize() => playerInventory = Game.FindModule<InventoryManager>()?.PlayerInventory;

    protected override void OnOpen()
    {
        confirmButtonView.OnClickEvent += OnConfirmButtonPressed;
        confirmPurchaseButtonView.OnClickEvent += OnConfirmButtonPressed;
        cancelButtonView.OnClickEvent += OnCancelButtonPressed;
    }

    protected override void OnClose()
    {
        confirmButtonView.OnClickEvent -= OnConfirmButtonPressed;
        confirmPurchaseButtonView.OnClickEvent -= OnConfirmButtonPressed;
        cancelButtonView.OnClickEvent -= OnCancelButtonPressed;
    }

    protected override void OnEnable() => BackKey.Claim(this, OnCancelButtonPressed);

    protected override void OnDisable() => BackKey.Release(this);

    private void Answer(ref Action? callback)
    {
        var answered = questionsAsked;
        callback?.Invoke();

        // There is one window for all questions, and an answer may have asked the next.
        if (questionsAsked != answered)
            return;
        callback = null;
        Close();
    }
}
