using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel;

/// <summary>Grows and lifts one element as it nears an upright line, and hides its model when far from it.</summary>
public class UIObjectSizeController : Component
{
    private int widht;
    private int height;
    private float y;
    private float x;
    private SceneObject? scaleTransform;
    private Vector3 originalScale;
    private Renderer? _renderer;

    /// <summary>The size factor on the line.</summary>
    public float scale { get; init; } = 3.3f;

    /// <summary>The world distance within which it changes, less <see cref="middlePosition"/>.</summary>
    public float thresold { get; init; } = 0.5f;

    public float _cutDistance { get; init; } = 1000f;

    public Element? uISprite { get; init; }

    public float lift { get; init; } = 60f;

    public bool _liftObject { get; init; } = true;

    /// <summary>The line's world x.</summary>
    public float middlePosition { get; init; } = 0.21111f;

    protected override void Start()
    {
        if (uISprite is not null)
            (widht, height) = ((int)uISprite.Width, (int)uISprite.Height);
        y = Object.LocalPosition.Y;
        x = middlePosition;
        if (Object.Children is [var first, ..])
            (scaleTransform, originalScale) = (first, first.LocalScale);
        _renderer = GetComponentInChildren<Renderer>();
    }

    protected override void Update()
    {
        var (distance, band) = (MathF.Abs(Object.Position.X - x), x + thresold);
        _renderer.OrNull()?.Enabled = distance <= _cutDistance;
        if (distance > band)
            return;
        var nearness = (band - distance) / band;
        var growth = nearness * (scale - 1f);
        if (_liftObject)
            Object.LocalPosition = Object.LocalPosition with { Y = y + nearness * lift };
        uISprite?.Size = new Vector2(widht + (int)(growth * widht), height + (int)(growth * height));
        scaleTransform.OrNull()?.LocalScale = originalScale * (1f + growth);
    }
}
