using Qel.Engine.Physics;

namespace Qel;

/// <summary>A trap on the ground that goes off when an enemy of its owner touches it, hurting and pushing every enemy near.</summary>
public sealed class DartTrapWeapon : CardArea
{
    /// <summary>Sound of the trap going off.</summary>
    public const string Sound = "dart_grenade_explosion";

    private const float EffectSeconds = 2;

    private static readonly QelLogger Logger = QelLogger.GetLogger("DartTrapWeapon");

    private bool hasFired;

    /// <summary>The sphere that an enemy sets off, on the trap's own object.</summary>
    public SphereCollider? TriggerCollider { get; private set; }

    public bool HasFired => hasFired;

    /// <summary>The visible trap, whose box lays the trap on the ground.</summary>
    public Renderer? model { get; init; }

    protected override void OnCreate()
    {
        TriggerCollider = GetComponent<SphereCollider>();
        TriggerCollider?.IsTrigger = true;
    }

    protected override void Start()
    {
        // The server keeps its trap where it was dropped; clients lay theirs on the ground they see, looking down from
        // the top of the trap as far as twice its height.
        if (!NetClient.Active || model is null)
            return;
        var box = model.Bounds;
        var top = box.Center + Vector3.UnitY * (box.Size.Y / 2);
        if (
            PhysicsWorld.CastRay(
                top,
                -Vector3.UnitY,
                out var ground,
                2 * box.Size.Y,
                1 << Layers.Default,
                Triggers.Ignore
            )
        )
            Object.SetPose(ground.Point, Rotations.FromTo(Vector3.UnitY, ground.Normal));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (hasFired)
            return;
        if (!Owner.IsAlive())
        {
            Object.Destroy();
            return;
        }
        // A hitbox bone names its character; any other collider sits on the character's body or above it.
        var character = other.GetComponent<CharacterHitboxBone>() is { } bone
            ? bone.Character as PlayerCharacter
            : other.Object.GetComponentInChildren<PlayerCharacter>();
        if (character is null)
        {
            Logger.Info("DART TRAP CHARACTER IS NILL " + other);
            return;
        }
        if (OwnerCharacter is { } owner && character.Team != owner.Team)
            DoDamage();
    }

    public override void DoDamage()
    {
        if (hasFired)
            return;
        hasFired = true;
        TriggerCollider?.Enabled = false;
        ShowEffect(DamageRadius, EffectSeconds, Sound);
        HurtEnemiesAround(DamageRadius, shareOfMaxHealth: false, push: true);
        Object.Destroy();
    }
}
