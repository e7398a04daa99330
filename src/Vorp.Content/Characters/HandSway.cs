namespace Vorp.Content.Characters;

/// <summary>Lets the first-person hands trail a little behind the turning view that they hang from.</summary>
public sealed class HandSway : Component
{
    /// <summary>Degrees of lag for each degree of a turn.</summary>
    private const float Lag = 0.09f;
    private const float MaxDegrees = 3.5f;

    /// <summary>How fast they catch up, per second.</summary>
    private const float Stiffness = 11f;

    private Vector3 lastView;
    private Vector2 behind;

    protected override void OnEnable() => (lastView, behind) = (Object.Parent!.Euler, default);

    protected override void LateUpdate()
    {
        var view = Object.Parent!.Euler;
        var turn = new Vector2(Scalar.DeltaAngle(lastView.X, view.X), Scalar.DeltaAngle(lastView.Y, view.Y));
        lastView = view;
        behind = (behind - turn * Lag).ClampLength(MaxDegrees) * MathF.Exp(-Stiffness * Time.Delta);
        Object.LocalRotation = Rotations.Euler(behind.X, behind.Y, behind.Y * 0.6f);
    }
}
