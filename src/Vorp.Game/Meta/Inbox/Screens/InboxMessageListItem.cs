namespace Qel.GUI;

/// <summary>The frame of a row of the inbox: a press chooses its message, and the chosen row stands out.</summary>
public sealed class InboxMessageListItem : Widget
{
    public const string Selected = "Selected";
    public const string Unselected = "Unselected";

    public required InboxMessage inboxMessage { get; init; }
    public required ButtonView claimButton { get; init; }

    /// <summary>"Selected" and "Unselected".</summary>
    public required StateObjectWrapper visualStates { get; init; }

    public void Select() => GameEvents.InboxMessagePressed.Raise(this);

    protected override void OnEnable()
    {
        claimButton.OnClickEvent += Select;
        GameEvents.InboxMessagePressed.Subscribe(OnPressed);
    }

    protected override void OnDisable()
    {
        claimButton.OnClickEvent -= Select;
        GameEvents.InboxMessagePressed.Unsubscribe(OnPressed);
    }

    private void OnPressed(InboxMessageListItem pressed) =>
        visualStates.ActivateState(pressed == this ? Selected : Unselected);
}
