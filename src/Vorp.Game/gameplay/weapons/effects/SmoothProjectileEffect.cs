namespace Qel.Weapons;

/// <summary>Draws a dart between its last two ticks, since it moves a metre or more in each.</summary>
public sealed class SmoothProjectileEffect : ProjectileEffect
{
    /// <summary>The child that is seen.</summary>
    public required SceneObject Body { get; init; }

    protected override bool UpdatesUnseen => false;

    protected override void OnDisable() => Body.LocalPosition = Vector3.Zero;

    protected override void Update()
    {
        if (App.IsSeen)
            Body.Position = Vectors.Lerp(Projectile.PreviousPosition, Object.Position, Time.FixedFraction);
    }
}
