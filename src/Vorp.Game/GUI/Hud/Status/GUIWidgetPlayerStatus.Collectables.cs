/*
 * Shows how many collectables the followed character carries and replays an animation when the
 * count is reported at 1 or more. FollowTickets runs from OnOpen, picks the icon by the game mode
 * and subscribes to the character's "tickets" value, which OnClose lets go again. The mode must be
 * read first, since both the icon and the animations depend on it.
 */
using Qel.GUI.Views;
using Qel.Values;

namespace Qel.GUI;

// The gems, drinks or pumpkins that the character carries.
public sealed partial class GUIWidgetPlayerStatus
{
    private const float EmptyAlpha = 0.3f;
    private const float CollectSeconds = 1;

    private IntValue? tickets;
    private GameMode? gameMode;
    private int tweenIndex;

    public required LabelView ticketLabelView { get; init; }
    public required RectView ticketRect { get; init; }
    public required SceneObject TicketIcon { get; init; }
    public required SceneObject JuiceIcon { get; init; }
    public required SceneObject pumpkinIcon { get; init; }
    public required SceneObject CollectableAmount { get; init; }

    // The collect animations of each kind, which are used in turn.
    public required IReadOnlyList<SceneObject> drinkTweeners { get; init; }
    public required IReadOnlyList<SceneObject> ticketTweeners { get; init; }
    public required IReadOnlyList<SceneObject> pumpkinTweeners { get; init; }

    private CollectableKind Collects => gameMode?.Definition.Traits.Collects ?? ModeDefinitions.NoMode.Collects;

    private void FollowTickets(Character character)
    {
        gameMode = MatchManager.Instance.OrNull()?.GetSelectedGameMode();
        // A mode without collectables gives null, which hides the three icons and the amount
        // alike.
        var icon = Collects switch
        {
            CollectableKind.Gems => TicketIcon,
            CollectableKind.None => null,
            CollectableKind.Pumpkins => pumpkinIcon,
            _ => JuiceIcon,
        };
        foreach (var kind in new[] { JuiceIcon, TicketIcon, pumpkinIcon })
            kind.Active = kind == icon;
        CollectableAmount.Active = icon is not null;

        tickets = character.GetValue<IntValue>("tickets");
        tickets.OnValueChanged += OnTicketsChanged;
        OnTicketsChanged(tickets.Value);
    }

    private void OnTicketsChanged(int count)
    {
        (ticketLabelView.Text, ticketRect.Alpha) = ($"{count}", count < 1 ? EmptyAlpha : 1);
        // Zero dims the display to 0.3 and ends here, without animation or event.
        if (count < 1)
            return;
        var (tweeners, word) = Collects switch
        {
            CollectableKind.Gems => (ticketTweeners, "TICKETS"),
            CollectableKind.Pumpkins => (pumpkinTweeners, "JUICE"),
            _ => (drinkTweeners, "JUICE"),
        };
        // The chosen list needs at least one entry, or this throws.
        var animation = tweeners[tweenIndex];
        animation.Replay();
        // The callback holds the animation itself, not the index, which has moved on by then.
        Routine.After(CollectSeconds, () => animation.Active = false, this);
        // The index stops at the last entry: three animations play as 0, 1, 2, 2.
        tweenIndex = Math.Min(tweenIndex + 1, tweeners.Count - 1);
        GameEvents.PlayerCollectedTicket.Raise(word);
    }
}
