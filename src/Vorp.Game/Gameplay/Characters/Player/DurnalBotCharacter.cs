using Qel.Weapons;

namespace Qel;

/// <summary>
/// The turret that a power card sets down. The card moves it and switches its states; while it stands, the server
/// turns it towards the nearest enemy in its sight and fires its blaster.
/// </summary>
public class DurnalBotCharacter : PlayerCharacter
{
    public const string ModelAddress = "Character/Model/DURNAL_TURRET_BOT";

    /// <summary>The picture of the robot that it is drawn as, where the kill feed and the line-ups show a face.</summary>
    public const string Picture = "costume_robo";

    /// <summary>The height of the turret's eye and of an enemy's chest above their feet.</summary>
    private static readonly Vector3 chest = new(0, 1.1f, 0);

    /// <summary>Metres within which the turret engages.</summary>
    public float Reach { get; init; } = 20;

    /// <summary>Degrees per second at which it turns.</summary>
    public float TurnSpeed { get; init; } = 240;

    /// <summary>Degrees off its aim within which it lets fly.</summary>
    public float FiringCone { get; init; } = 8;

    /// <summary>Whose card set it down, once this peer knows; its tags count for them.</summary>
    public Character? Owner { get; set; }

    /// <summary>The enemy it last chose, while it still aims at it.</summary>
    public Character? Target { get; private set; }

    public override bool IsFighting => CurrentState is DurnalActiveState;

    public override void InitializeStates()
    {
        AddAllowedStates(new DurnalBotInitState(), new DurnalActiveState(), new DurnalIdleState());
        ChangeState<DurnalBotInitState>();
    }

    public override void InitializeCharacter(InventoryItem? item)
    {
        CostumeId = Picture;
        FinishInitialization();
    }

    /// <summary>One step of the standing turret on the server: choose, turn, fire.</summary>
    public void Guard(float deltaTime)
    {
        if (!IsServer || IsDead || Aiming is not { } aiming)
            return;
        Target = NearestInSight();
        if (Target is null)
            return;

        var towards = (Target.Position - Position).WithY(0);
        if (towards.LengthSquared() < 0.01f)
            return;
        var facing = Object.Forward.WithY(0).Normalized();
        var wanted = towards.Normalized();
        var turned = Rotations
            .RotateTowards(Rotations.Look(facing), Rotations.Look(wanted), TurnSpeed * deltaTime)
            .Rotate(Vectors.Forward);
        AddLocalInputs(Inputs.Zero with { LookAt = turned });
        LookAtDirection = turned;
        aiming.AimingPoint = Target.Position + chest;
        if (Vectors.Angle(turned, wanted) <= FiringCone && SelectedWeapon is IShootable gun)
            gun.Shoot();
    }

    /// <summary>A turret that falls is packed away until its card is played again; it has no state of the fallen.</summary>
    public override bool ChangeState<TArgs>(Type stateType, TArgs args) =>
        base.ChangeState(stateType == typeof(CharacterDieState) ? typeof(DurnalIdleState) : stateType, args);

    protected override void OnCreate()
    {
        needAuthorityToUpdate = false;
        base.OnCreate();
    }

    protected override void Start()
    {
        CharacterType = "DURNAL_BOT";
        FirstPersonPrefabAddress = ThirdPersonPrefabAddress = ModelAddress;
        CharacterLevel = 0;
        base.Start();
    }

    private Character? NearestInSight()
    {
        var eye = Position + chest;
        Character? best = null;
        var bestSqr = Reach * Reach;
        foreach (var character in Character.AllCharacters)
        {
            if (
                !character.IsAlive()
                || character == this
                || character.Team == Team
                || character.IsDead
                || !character.IsFighting
                || !character.IsVisible
            )
                continue;
            var sqr = Vector3.DistanceSquared(character.Position, Position);
            if (sqr >= bestSqr)
                continue;
            if (PhysicsWorld.CheckLine(eye, character.Position + chest, Aiming.DefaultMask, Triggers.Ignore))
                continue;
            (best, bestSqr) = (character, sqr);
        }
        return best;
    }
}
