namespace Qel;

/// <summary>Large elimination notices, stacked below an anchor, newest on top, each gone after its display time.</summary>
public sealed class UIEliminationController : Component
{
    /// <summary>How a notice fades, in seconds.</summary>
    public readonly record struct Fading(float time, float delay);

    /// <summary>Where the stack hangs; this object when missing.</summary>
    public SceneObject? _root { get; init; }

    /// <summary>Hundredths of a world unit between notices.</summary>
    public float _spacing { get; init; } = 5f;

    /// <summary>Seconds a notice shows.</summary>
    public float _displayTime { get; init; } = 3f;

    public Fading _fadeout { get; init; }
    public Fading _fadein { get; init; }
    public Curve _movementCurve { get; init; } = Curve.Linear;

    /// <summary>The pool of notices.</summary>
    public required IReadOnlyList<UIElimination> _items { get; init; }

    private readonly Queue<UIElimination> _eliminations = new();

    /// <summary>The notices showing, oldest first.</summary>
    public IReadOnlyCollection<UIElimination> Showing => _eliminations;

    public void ShowElimination(string name)
    {
        var notice = _items.FirstOrDefault(item => !item.IsShowing);
        if (notice is null)
        {
            if (!_eliminations.TryDequeue(out notice))
                return;
        }
        notice.Hide(immediate: true);
        _eliminations.Enqueue(notice);
        UpdatePositions();
        (notice.MovementCurve, notice.Fadein, notice.Fadeout, notice.DisplayTime) = (
            _movementCurve,
            _fadein,
            _fadeout,
            _displayTime
        );
        notice.Show(name);
    }

    public void Clear()
    {
        while (_eliminations.TryDequeue(out var notice))
            notice.Hide(immediate: false);
    }

    private void UpdatePositions()
    {
        var anchor = (_root ?? Object).Position;
        var k = _eliminations.Count - 1;
        foreach (var notice in _eliminations)
            notice.TargetPosition = anchor + new Vector3(0, -(_spacing * k-- + 1) / 100, 0);
    }

    protected override void Update()
    {
        if (_eliminations.TryPeek(out var oldest) && Time.Now > oldest.DisplayTimeLimit)
            _eliminations.Dequeue().Hide(immediate: false);
    }
}
