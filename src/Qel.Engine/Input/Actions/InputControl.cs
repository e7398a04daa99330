namespace Qel.Engine.Input;

/// <summary>
/// Something that an action can be bound to: a key, a stick, the mouse's travel. Every value is a vector; a button's is
/// (1, 0) while it is down. On-screen controls <see cref="Send"/> values into it, and the stronger of the two counts.
/// </summary>
public sealed class InputControl
{
    private readonly Func<Vector2>? device;
    private readonly Queue<Vector2> waiting = new();
    private Vector2 sent;

    internal InputControl(ControlKind kind, Func<Vector2>? device = null) => (Kind, this.device) = (kind, device);

    public ControlKind Kind { get; }

    public Vector2 Value => device?.Invoke() is { } real && real.LengthSquared() >= sent.LengthSquared() ? real : sent;

    /// <summary>The control at a path such as "&lt;Keyboard&gt;/w"; an unknown path is an error.</summary>
    public static implicit operator InputControl(string path) => ControlPaths.Get(path);

    /// <summary>Four controls read as one vector. Normalised, a diagonal is no longer than a straight push.</summary>
    public static InputControl Composite(
        InputControl up,
        InputControl down,
        InputControl left,
        InputControl right,
        bool normalize = true
    ) =>
        new(
            ControlKind.Vector,
            () =>
            {
                var sum = new Vector2(right.Value.X - left.Value.X, up.Value.X - down.Value.X);
                return normalize && sum != Vector2.Zero ? Vector2.Normalize(sum) : sum;
            }
        );

    /// <summary>This control seen through a processor, such as those of <see cref="Processors"/>.</summary>
    public InputControl Through(Func<Vector2, Vector2> processor) => new(Kind, () => processor(Value));

    /// <summary>Takes effect at the start of the next frame. A button takes one change a frame, so none is lost.</summary>
    public void Send(Vector2 value)
    {
        if (Kind != ControlKind.Button && waiting.TryDequeue(out var earlier) && Kind == ControlKind.Travel)
            value += earlier;
        waiting.Enqueue(value);
    }

    internal void BeginFrame()
    {
        if (Kind == ControlKind.Travel)
            sent = Vector2.Zero;
        var before = sent;
        while (sent == before && waiting.TryDequeue(out var next))
            sent = next;
    }
}

/// <summary>What a control's value means.</summary>
public enum ControlKind
{
    /// <summary>One number in x, from 0 to 1.</summary>
    Button,

    /// <summary>A tilt, which holds until it changes.</summary>
    Vector,

    /// <summary>The movement of one frame. The same value in the next frame is more movement.</summary>
    Travel,
}
