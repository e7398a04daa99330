namespace Qel.Engine.UI;

/// <summary>
/// Turns its object over about its vertical axis, as a card is turned: it narrows to an edge, shows its other face and
/// widens again. Played forwards it ends on the back, backwards on the front.
/// </summary>
public sealed class FlipTween : Tween
{
    /// <summary>What faces the viewer at the start.</summary>
    public required SceneObject Front { get; init; }

    /// <summary>What faces the viewer at the end.</summary>
    public required SceneObject Back { get; init; }

    /// <summary>The share of the width below which the card is not drawn, so that it never turns inside out.</summary>
    private const float Edge = 0.02f;

    protected override void Apply(float blend)
    {
        var turned = blend >= 0.5f;
        Front.Active = !turned;
        Back.Active = turned;
        var width = MathF.Max(Edge, MathF.Abs(MathF.Cos(blend * MathF.PI)));
        Object.LocalScale = new Vector3(width, 1, 1);
    }
}
