namespace Qel.Weapons;

/// <summary>
/// Draws a dart between its last two ticks, since it moves a metre or more in each. Where nothing is seen, the body
/// stays switched off for good: the flight and its hits read only the dart's own object, and a pooled dart that wakes
/// and goes back many times a second then switches one object on and off rather than the looks below it too.
/// </summary>
public sealed class SmoothProjectileEffect : ProjectileEffect
{
    /// <summary>The child that is seen.</summary>
    public required SceneObject Body { get; init; }

    protected override bool UpdatesUnseen => false;

    protected override void OnAwake()
    {
        if (!App.IsSeen)
            Body.Active = false;
    }

    protected override void OnDisable() => Body.LocalPosition = Vector3.Zero;

    protected override void Update()
    {
        if (App.IsSeen)
            Body.Position = Vectors.Lerp(Projectile.PreviousPosition, Object.Position, Time.FixedFraction);
    }
}
