namespace Qel.Engine.UI;

/// <summary>A value from 0 to 1, shown by how much of the track its foreground covers.</summary>
public class ProgressBar : Component
{
    private float raw;

    /// <summary>Raised for every change of <see cref="Value"/>, by the player or by code.</summary>
    public event Action<float>? Changed;

    /// <summary>Anchored to a part of its parent, the track. Without one the bar is only a value.</summary>
    public Graphic? Foreground { get; init; }

    /// <summary>Sets the foreground's fill amount and leaves its size alone, as rings and pictures need.</summary>
    public bool Fills { get; init; }

    /// <summary>Rides on the end of the foreground; a child of the track.</summary>
    public Element? Thumb { get; init; }

    /// <summary>The number of values that it can take, both ends included; below 2, any.</summary>
    public int Steps { get; set; }

    public float Value
    {
        get => Steps > 1 ? MathF.Round(raw * (Steps - 1)) / (Steps - 1) : raw;
        set
        {
            var before = Value;
            raw = value > 0f ? MathF.Min(value, 1f) : 0f;
            if (Value == before)
                return;
            Show();
            Changed?.Invoke(Value);
        }
    }

    protected override void OnCreate() => Show();

    private void Show()
    {
        Thumb?.Anchors = new Anchors { CenterX = new(Value), CenterY = new(0.5f) };
        Foreground?.FillAmount = Fills || Value == 0f ? Value : 1f;
        if (!Fills)
            Foreground?.Anchors = Anchors.Cover() with { Right = new(Value) };
    }
}
