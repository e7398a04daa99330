namespace Qel.Weapons;

public partial class Weapon
{
    /// <summary>Marks where traces hit.</summary>
    public static bool WeaponDebug { get; set; }

    /// <summary>Left where a trace hits scenery.</summary>
    public Template? _hitDecal { get; init; }

    public DamageType DamageType { get; set; } = DamageType.Normal;

    public static DamagePart DamagePartFromTag(string? tag) =>
        tag switch
        {
            "Head" => DamagePart.Head,
            "UpperArm" => DamagePart.UpperArm,
            "ForeArm" or "LowerArm" => DamagePart.LowerArm,
            "Thigh" or "UpperLeg" => DamagePart.UpperLeg,
            "Leg" or "LowerLeg" => DamagePart.LowerLeg,
            _ => DamagePart.Torso,
        };

    public static string TagFromDamagePart(DamagePart part) =>
        part switch
        {
            DamagePart.Torso => "Torso",
            DamagePart.Head => "Head",
            DamagePart.UpperArm => "UpperArm",
            DamagePart.LowerArm => "ForeArm",
            DamagePart.UpperLeg => "Thigh",
            DamagePart.LowerLeg => "Leg",
            _ => throw new ArgumentOutOfRangeException(nameof(part)),
        };

    /// <summary>Hurts what the owner's weapon trace touches. Darts do not come this way.</summary>
    public virtual void DoDamage()
    {
        var collider = Aiming?.WeaponTraceHit.Collider.OrNull();
        if (collider?.Body?.GetComponentInParent<IHealthController>() is { } target && !target.CompareTag(Object.Tag))
            target.TakeDamage(this, WeaponStats.Damage, DamagePartFromTag(collider.Object.Tag), DamageType);
    }

    public virtual void DoTracerDamage()
    {
        if (Aiming?.WeaponTraceHit is not { } hit || !hit.Collider.IsAlive())
            return;
        if (hit.Collider.Body is not null)
            DoDamage();
        else
            WeaponUtilities.SpawnDecal(_hitDecal, hit, hit.Collider.Object);
    }

    public virtual void PlayImpactEffect(Aiming.HitResult hitResult) { }

    public void DebugTracerDamage()
    {
        if (!WeaponDebug || Aiming?.WeaponTraceHit is not { } hit)
            return;
        var ball = new MeshRenderer { Mesh = new MeshBuilder().Sphere(Vector3.Zero, 0.5f).Build() };
        new SceneObject("Hit").At(hit.Point).Scaled(0.2f).With(ball).Spawn().Destroy(5);
        ball.OwnMaterial.Color = hit.Collider.OrNull() switch
        {
            null => new(1, 0, 1),
            { Body: null } => Color.White,
            { Object.Tag: "Torso" } => new(0.5f, 0.5f, 0.5f),
            { Object.Tag: "UpperArm" } => Color.Green,
            { Object.Tag: "ForeArm" } => new(1, 0.92156863f, 0.015686275f),
            { Object.Tag: "Thigh" } => Color.Blue,
            { Object.Tag: "Leg" } => new(0, 1, 1),
            { Object.Tag: "Head" } => Color.Red,
            _ => Color.Black,
        };
    }
}
