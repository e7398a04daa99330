namespace Qel.Engine.Graphics;

/// <summary>A ribbon that starts at its object and follows where the object has been. Disabling it clears it.</summary>
public sealed class Trail : Ribbon
{
    // Oldest first. The last one rides on the object until it is far enough from the one before to be left behind.
    private readonly List<(Vector3 Position, float Age)> marks = [];

    public Trail() => (EndWidth, EndColor) = (0f, new Color(1f, 1f, 1f, 0f));

    /// <summary>Seconds that a point of it lasts.</summary>
    public float Lifetime { get; set; } = 0.3f;

    /// <summary>The least distance between its points.</summary>
    public float Spacing { get; set; } = 0.15f;

    /// <summary>While false, what has been laid fades where it lies.</summary>
    public bool IsEmitting { get; set; } = true;

    protected override int Count => marks.Count;

    protected override bool UpdatesUnseen => false;

    /// <summary>Forgets the way so far, as is needed after the object has been put somewhere else.</summary>
    public void Clear() => marks.Clear();

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void LateUpdate()
    {
        if (!App.IsSeen)
            return;
        for (var index = 0; index < marks.Count; index++)
            marks[index] = marks[index] with { Age = marks[index].Age + Time.Delta };
        while (marks is [_, var second, ..] && second.Age >= Lifetime || marks is [var only] && only.Age >= Lifetime)
            marks.RemoveAt(0);
        if (!IsEmitting)
            return;
        if (marks is [.., var laid, var head] && Vector3.Distance(laid.Position, head.Position) < Spacing)
            marks.RemoveAt(marks.Count - 1);
        marks.Add((Object.Position, 0f));
    }

    protected override (Vector3 Position, float Along) PointAt(int index)
    {
        var (position, age) = marks[index];
        if (age <= Lifetime || index + 1 >= marks.Count)
            return (position, MathF.Min(1f, age / Lifetime));
        // The tail slides towards the next point instead of jumping to it.
        var next = marks[index + 1];
        return (Vector3.Lerp(position, next.Position, (age - Lifetime) / MathF.Max(1e-6f, age - next.Age)), 1f);
    }
}
