using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>One piece of a reticle, with the places between which a gun's spread may move it.</summary>
public sealed class CrosshairPiece : Component
{
    public Vector2 maxPosition { get; init; }
    public bool isHitIndicatorPiece { get; init; }

    public Vector2 startPosition { get; private set; }
    public Vector2 halfPosition { get; private set; }
    public Graphic? xhairSprite { get; private set; }

    protected override void Start()
    {
        startPosition = Object.LocalPosition.XY();
        halfPosition = Vector2.Lerp(startPosition, maxPosition, 0.33f);
        xhairSprite = GetComponent<Graphic>();
    }
}
