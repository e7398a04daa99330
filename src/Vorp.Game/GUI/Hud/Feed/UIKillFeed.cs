namespace Qel;

/// <summary>A feed of fixed rows: a new kill enters at the top and pushes the older ones down.</summary>
public sealed class UIKillFeed : Component
{
    public IReadOnlyList<WeaponIcon> _icons { get; init; } = [];

    /// <summary>Row 0 is the top.</summary>
    public required IReadOnlyList<UIKillFeedSlot> _slots { get; init; }

    /// <summary>Seconds an entry stays before it fades.</summary>
    public float _slotShowTime { get; init; } = 5f;

    protected override void Start() => ClearSlots();

    public void Add(string killer, string killed, string weapon, int killerTeam, int killedTeam)
    {
        if (_slots.Count == 0)
            return;
        // The entry of the last row drops out.
        _slots[^1].Clear();
        for (var i = _slots.Count - 2; i >= 0; i--)
            MoveSlot(_slots[i], i + 1);
        _slots[0].Set(killer, killed, killedTeam, killerTeam, GetWeaponSprite(weapon), _slotShowTime);
    }

    public void ClearSlots()
    {
        foreach (var slot in _slots)
            slot.Clear();
    }

    public void MoveSlot(UIKillFeedSlot? slot, int index)
    {
        if (slot is null || index < 0 || index >= _slots.Count)
            return;
        _slots[index].Replace(slot);
        slot.Clear();
    }

    public string GetWeaponSprite(string weapon)
    {
        if (string.IsNullOrEmpty(weapon))
            return "";
        foreach (var icon in _icons)
            if (icon.Name == weapon)
                return icon.Sprite;
        return "";
    }
}
