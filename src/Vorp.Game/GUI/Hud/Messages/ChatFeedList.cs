/// <summary>Short messages in a fixed column: each fades after a while, and later ones move up into the gap.</summary>
public sealed class ChatFeedList : Component
{
    /// <summary>Below this alpha a fading message is gone.</summary>
    private const float Gone = 0.01f;

    private static readonly Color Empty = new(0, 0, 0, 0);

    /// <summary>Not read: how long a message lasts follows from the two fade settings below.</summary>
    public float slotShowTime { get; init; } = 5f;

    /// <summary>Seconds after its arrival that a message starts to fade.</summary>
    public float slotAlphaFadeStartTime { get; init; } = 3f;

    /// <summary>Alpha lost per second while fading.</summary>
    public float alphaFadeAmount { get; init; } = 0.05f;

    /// <summary>Slot 0 is the top.</summary>
    public required IReadOnlyList<ChatFeedSlot> slots { get; init; }

    public Color startColor { get; init; } = Color.White;

    protected override void Start()
    {
        foreach (var slot in slots)
            Paint(slot, Empty);
    }

    public void Add(string sender, string text)
    {
        foreach (var slot in slots)
        {
            if (slot.isActivated)
                continue;
            slot.showStartTime = Time.Now;
            (slot.from.Text, slot.message.Text, slot.isActivated) = (sender, text, true);
            Paint(slot, startColor);
            return;
        }
    }

    protected override void Update()
    {
        var passedEmpty = false;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (!slot.isActivated)
            {
                passedEmpty = true;
                continue;
            }
            if (Time.Now > slot.showStartTime + slotAlphaFadeStartTime)
                Fade(slot, Time.Delta * alphaFadeAmount);
            if (passedEmpty)
                MoveUp(i);
        }
    }

    private static void Fade(ChatFeedSlot slot, float amount)
    {
        slot.from.Color = Dimmed(slot.from.Color, amount);
        slot.message.Color = Dimmed(slot.message.Color, amount);
        slot.icon.Color = Dimmed(slot.icon.Color, amount);
        if (slot.icon.Color.A < Gone)
            slot.isActivated = false;
    }

    private static Color Dimmed(Color color, float amount) => color.WithAlpha(Scalar.Clamp01(color.A - amount));

    private void MoveUp(int i)
    {
        var (above, slot) = (slots[i - 1], slots[i]);
        (above.isActivated, above.from.Text, above.message.Text, above.icon.SpriteName, above.showStartTime) = (
            slot.isActivated,
            slot.from.Text,
            slot.message.Text,
            slot.icon.SpriteName,
            slot.showStartTime
        );
        (above.from.Color, above.message.Color, above.icon.Color) = (
            slot.from.Color,
            slot.message.Color,
            slot.icon.Color
        );
        (slot.isActivated, slot.showStartTime) = (false, 0);
        Paint(slot, Empty);
    }

    private static void Paint(ChatFeedSlot slot, Color color) =>
        (slot.from.Color, slot.message.Color, slot.icon.Color) = (color, color, color);
}
