using Qel.Engine.Physics;

namespace Qel;

/// <summary>A trap on the ground that goes off when an enemy of its owner touches it, hurting and pushing every enemy near.</summary>
public sealed class DartTrapWeapon : CardArea
{
    /// <summary>Sound of the trap going off.</summary>
    public const string Sound = "dart_grenade_explosion";

    /// <summary>Metres above the trap from which the ground is looked for, and as far below.</summary>
    private const float GroundSearch = 1.5f;

    private const float EffectSeconds = 2;

    private static readonly QelLogger Logger = QelLogger.GetLogger("DartTrapWeapon");

    private bool hasFired;

    /// <summary>The sphere that an enemy sets off, on the trap's own object.</summary>
    public SphereCollider? TriggerCollider { get; private set; }

    public bool HasFired => hasFired;

    protected override void OnCreate()
    {
        TriggerCollider = GetComponent<SphereCollider>();
        TriggerCollider?.IsTrigger = true;
    }

    protected override void Start()
    {
        // The server keeps its trap where it was dropped; clients lay theirs on the ground they see.
        if (!NetClient.Active)
            return;
        var top = Object.Position + Vector3.UnitY * GroundSearch;
        if (
            PhysicsWorld.CastRay(
                top,
                -Vector3.UnitY,
                out var ground,
                2 * GroundSearch,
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
        // A character's colliders sit on its body or under its model.
        var character =
            other.GetComponentInParent<PlayerCharacter>()
            ?? other.GetComponentInParent<CharacterModel>()?.Character.OrNull() as PlayerCharacter;
        if (character is null)
        {
            Logger.Info("DART TRAP CHARACTER IS NILL " + other);
            return;
        }
        if (OwnerCharacter is { } owner && character.Team != owner.Team && !character.IsDead)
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
