/*
 * Shows a notice when the local player kills another character, using a fixed set of three slots
 * that Start spawns. From then on a slot sits either in the reserve or in the queue of showing
 * notices. Add moves one into the queue, and LateUpdate returns it once it has switched itself
 * off.
 */
namespace Qel;

/// <summary>The local player's own eliminations, one notice each, older ones stacked below.</summary>
public sealed class UIPersonalKillFeed : Component
{
    private const int Capacity = 3;

    public required Func<SceneObject> slotTemplate { get; init; }

    /// <summary>Canvas units between stacked notices.</summary>
    public float _verticalSpacing { get; init; } = 60f;

    private readonly Stack<UIPersonalKillFeedSlot> _killFeedEntryReserve = new(Capacity);
    private readonly Queue<UIPersonalKillFeedSlot> _enabledKillFeedEntries = new(Capacity);

    /// <summary>The notices showing, oldest first.</summary>
    public IReadOnlyCollection<UIPersonalKillFeedSlot> Showing => _enabledKillFeedEntries;

    protected override void Start()
    {
        for (var i = 0; i < Capacity; i++)
        {
            var slot = slotTemplate().Spawn(Object).Require<UIPersonalKillFeedSlot>();
            slot.DisableSelf();
            _killFeedEntryReserve.Push(slot);
        }
        GameEvents.CharacterDied.Subscribe(OnCharacterDied);
    }

    protected override void OnDestroy() => GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);

    private void OnCharacterDied(CharacterDeath death)
    {
        var killer = Character.ObjectToCharacter(death.Killer).OrNull();
        var killed = Character.ObjectToCharacter(death.KilledPlayer).OrNull();
        // The killer is checked for null first: a death without one would otherwise match while
        // there is no local player either.
        if (killed is not null && killer is not null && killer == NetworkPlayerController.LocalPlayer)
            Add(killed.Object.Name);
    }

    public void Add(string name)
    {
        UIPersonalKillFeedSlot slot;
        if (_killFeedEntryReserve.Count > 0)
            slot = _killFeedEntryReserve.Pop();
        else if (_enabledKillFeedEntries.Count == 0)
            return;
        else
            slot = _enabledKillFeedEntries.Dequeue();
        // The chosen slot is outside the queue until the loop ends, so only the others move. With
        // three showing at 0, -60 and -120, the one at -120 is reused at 0 and the rest glide to
        // -60 and -120.
        foreach (var other in _enabledKillFeedEntries)
            other.MoveDown(-_verticalSpacing);
        _enabledKillFeedEntries.Enqueue(slot);
        slot.Set(name);
    }

    protected override void LateUpdate()
    {
        // Looks at the front only, so at most one slot returns to the reserve per frame.
        if (_enabledKillFeedEntries.TryPeek(out var oldest) && !oldest.Activated)
        {
            _enabledKillFeedEntries.Dequeue();
            oldest.Clear();
            _killFeedEntryReserve.Push(oldest);
        }
    }
}
