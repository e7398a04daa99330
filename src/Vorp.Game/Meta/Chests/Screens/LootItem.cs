namespace Qel;

/// <summary>A found item that grows from nothing to its size, a step each frame, every time it comes on show.</summary>
public sealed class LootItem : Component
{
    /// <summary>The uniform scale that it grows to.</summary>
    public float size { get; init; } = 0.2f;

    /// <summary>The scale added each frame, before it is multiplied by <see cref="size"/> at an activation.</summary>
    public Vector3 growth { get; init; } = new(0.05f);

    private Vector3 _growth;
    private bool _isGrowing;

    protected override void OnCreate() => _growth = growth;

    protected override void OnEnable()
    {
        Object.LocalScale = Vector3.Zero;
        // Compounds at each activation, as the step it starts from is the last one.
        _growth *= size;
        _isGrowing = true;
    }

    protected override void Update()
    {
        if (Object.LocalScale.X >= size)
            _isGrowing = false;
        else if (_isGrowing)
            Object.LocalScale += _growth;
    }
}
