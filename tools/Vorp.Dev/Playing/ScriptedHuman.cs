using Qel;
using Qel.Characters;
using Qel.Engine.Input;
using Qel.Engine.Navigation;
using Qel.Engine.Physics;
using Qel.GUI;
using Qel.Match;
using Qel.Weapons;

namespace Vorp.Dev.Playing;

/// <summary>
/// Plays the local character as a person of middling skill would, through the input queue alone: it turns the view with
/// the mouse, walks with the keys and fires with the button. It is slow to react to a new enemy, aims with an error
/// that drifts, settles on a target over a fraction of a second rather than at once, and walks the navigation mesh
/// towards the nearest enemy.
/// </summary>
public sealed class ScriptedHuman
{
    private static readonly Vector3 Torso = new(0, 1.1f, 0);

    private PlayerCharacter me;
    private readonly Random chance;
    private readonly HumanTraits traits;
    private readonly MeshPath path = new();
    private readonly HashSet<Key> held = [];
    private Vector2 countsPerDegree;
    private Vector2 aimError;
    private Character? target;
    private float targetSeenAt;
    private float reaction;
    private float lastSightOfTarget = float.NegativeInfinity;
    private float nextPath;
    private float nextClick;
    private bool firing;
    private (Vector3 Place, float Since) progress;
    private float downSince = float.NaN;

    public ScriptedHuman(PlayerCharacter me, int seed, HumanTraits? traits = null)
    {
        this.me = me;
        chance = new Random(seed);
        this.traits = traits ?? new HumanTraits();
    }

    private SceneObject Eye => me.Camera!.Object;

    /// <summary>
    /// Measures how far a count of mouse travel turns the view, as a person gets the feel of a new mouse. Runs two
    /// frames of the host.
    /// </summary>
    public void Calibrate(IHost host)
    {
        var before = Eye.Forward;
        InputQueue.MoveMouseBy(new Vector2(100, 0));
        host.RunFrame();
        var turned = Eye.Forward;
        InputQueue.MoveMouseBy(new Vector2(0, 100));
        host.RunFrame();
        var raised = Eye.Forward;
        countsPerDegree = new Vector2(
            100 / Scalar.DeltaAngle(Yaw(before), Yaw(turned)),
            100 / (Pitch(raised) - Pitch(turned))
        );
        if (!float.IsFinite(countsPerDegree.X) || !float.IsFinite(countsPerDegree.Y))
            throw new InvalidOperationException("The mouse does not turn the view.");
        InputQueue.MoveMouseBy(new Vector2(0, -100));
    }

    /// <summary>Decides this frame's input. The host runs the frame afterwards.</summary>
    public void Step(float deltaTime)
    {
        if (NetworkPlayerController.LocalPlayer is PlayerCharacter local)
            me = local;
        if (me.IsDead || me.CurrentState is not CharacterBattleState)
        {
            Release();
            target = null;
            ChooseAgain();
            return;
        }
        downSince = float.NaN;
        Drift(deltaTime);
        Choose();
        var reacted = target is not null && Time.Now >= targetSeenAt + reaction;
        var goal = Goal();
        if (reacted)
            Look(Aimed(target!), deltaTime);
        else if (goal is { } corner && Vector3.Distance(corner.WithY(0), me.Position.WithY(0)) > 0.3f)
            Look(corner.WithY(Eye.Position.Y) + (corner - me.Position).WithY(0).Normalized() * 5, deltaTime);
        Walk(goal);
        Fire(reacted);
    }

    // Back in with the same blaster, once the chooser takes a key and a person has read it.
    private void ChooseAgain()
    {
        if (SceneDirector.Find<BlasterChooser>()?.Slots is not [{ CanBePressed: true }, ..])
            return;
        if (float.IsNaN(downSince))
            downSince = Time.Now;
        else if (Time.Now - downSince > traits.ChooseSeconds)
        {
            InputQueue.Tap(Key.Digit1);
            downSince = Time.Now;
        }
    }

    public void Release()
    {
        foreach (var key in held)
            InputQueue.Set(key, false);
        held.Clear();
        if (firing)
            InputQueue.Set(MouseButton.Left, false);
        firing = false;
    }

    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Scalar.ToDegrees;

    private static float Pitch(Vector3 direction) =>
        MathF.Asin(float.Clamp(direction.Normalized().Y, -1, 1)) * Scalar.ToDegrees;

    private float Gaussian() =>
        MathF.Sqrt(-2 * MathF.Log(1 - chance.NextSingle())) * MathF.Cos(2 * MathF.PI * chance.NextSingle());

    // An error that wanders about zero with a spread of a few degrees and a memory of about half a second.
    private void Drift(float deltaTime)
    {
        var pull = deltaTime / traits.AimErrorMemory;
        var kick = traits.AimErrorDegrees * MathF.Sqrt(2 * pull);
        aimError += -aimError * pull + new Vector2(Gaussian(), Gaussian() * 0.6f) * kick;
    }

    // The nearest enemy in plain view; a new one is only turned to after a reaction time.
    private void Choose()
    {
        var seen = Character
            .AllCharacters.Where(other =>
                other.Team != me.Team && !other.IsDead && other.CurrentState is CharacterBattleState && Visible(other)
            )
            .MinBy(other => Vector3.DistanceSquared(other.Position, me.Position));
        if (seen is not null && seen == target)
            lastSightOfTarget = Time.Now;
        else if (seen is not null && (target is null || Time.Now - lastSightOfTarget > traits.ForgetSeconds))
        {
            target = seen;
            targetSeenAt = lastSightOfTarget = Time.Now;
            reaction =
                traits.ReactionSeconds.Min
                + chance.NextSingle() * (traits.ReactionSeconds.Max - traits.ReactionSeconds.Min);
        }
        else if (target is not null && (target.IsDead || Time.Now - lastSightOfTarget > traits.ForgetSeconds))
            target = null;
    }

    private bool Visible(Character other)
    {
        var from = Eye.Position;
        var to = other.Position + Torso;
        return Vector3.Distance(from, to) < traits.SightRange
            && !PhysicsWorld.CastLine(from, to, out _, 1 << Layers.Default, Triggers.Ignore);
    }

    private Vector3 Aimed(Character enemy)
    {
        var point = enemy.Position + Torso;
        var direction = (point - Eye.Position).Normalized();
        var yaw = (Yaw(direction) + aimError.X) * Scalar.ToRadians;
        var pitch = (Pitch(direction) + aimError.Y) * Scalar.ToRadians;
        return Eye.Position
            + new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
    }

    // The view closes a share of the gap each frame, as a hand brings a mouse onto a mark, and no faster than a wrist.
    private void Look(Vector3 point, float deltaTime)
    {
        var want = point - Eye.Position;
        var forward = Eye.Forward;
        var gap = new Vector2(Scalar.DeltaAngle(Yaw(forward), Yaw(want)), Pitch(want) - Pitch(forward));
        var share = 1 - MathF.Exp(-deltaTime / traits.SettleSeconds);
        var step = gap * share;
        var most = traits.MostDegreesPerSecond * deltaTime;
        if (step.Length() > most)
            step *= most / step.Length();
        InputQueue.MoveMouseBy(step * countsPerDegree);
    }

    // The next corner of a path to the nearest enemy, seen or not: the fight is where a person heads for.
    private Vector3? Goal()
    {
        var quarry =
            target
            ?? Character
                .AllCharacters.Where(other => other.Team != me.Team && !other.IsDead)
                .MinBy(other => Vector3.DistanceSquared(other.Position, me.Position));
        if (quarry is null)
            return null;
        if (Time.Now >= nextPath)
        {
            nextPath = Time.Now + 0.5f;
            NavigationMesh.Current.FindPath(me.Position, quarry.Position, path);
        }
        foreach (var corner in path.Corners)
            if (Vector3.Distance(corner.WithY(0), me.Position.WithY(0)) > 0.6f)
                return corner;
        return quarry.Position;
    }

    private void Walk(Vector3? goal)
    {
        var keep = target is not null && Time.Now >= targetSeenAt + reaction ? traits.FightingDistance : 0.5f;
        var wanted = new HashSet<Key>();
        if (goal is { } corner)
        {
            var away = (corner - me.Position).WithY(0);
            var close = target is not null && Vector3.Distance(target.Position, me.Position) < keep;
            if (!close && away.Length() > 0.3f)
            {
                var direction = away.Normalized();
                var (ahead, right) = (
                    Vector3.Dot(direction, Eye.Forward.WithY(0).Normalized()),
                    Vector3.Dot(direction, Eye.Right.WithY(0).Normalized())
                );
                if (ahead > 0.38f)
                    wanted.Add(Key.W);
                if (ahead < -0.38f)
                    wanted.Add(Key.S);
                if (right > 0.38f)
                    wanted.Add(Key.D);
                if (right < -0.38f)
                    wanted.Add(Key.A);
            }
            else if (close)
                wanted.Add(((int)(Time.Now / 1.3f) & 1) == 0 ? Key.A : Key.D);
        }
        // Walking against something for a second and a half: a person hops.
        if (Vector3.Distance(progress.Place, me.Position) > 0.5f || wanted.Count == 0)
            progress = (me.Position, Time.Now);
        else if (Time.Now - progress.Since > 1.5f)
        {
            InputQueue.Tap(Key.Space);
            progress = (me.Position, Time.Now);
        }
        foreach (var key in held.Except(wanted).ToList())
        {
            InputQueue.Set(key, false);
            held.Remove(key);
        }
        foreach (var key in wanted.Except(held).ToList())
        {
            InputQueue.Set(key, true);
            held.Add(key);
        }
    }

    // Within a few degrees, or over the body when it is near enough to fill more of the view.
    private bool OnMark(Character enemy)
    {
        var towards = enemy.Position + Torso - Eye.Position;
        var leeway = MathF.Max(traits.FireWithinDegrees, MathF.Atan2(0.45f, towards.Length()) * Scalar.ToDegrees);
        return Vectors.Angle(Eye.Forward, towards) < leeway;
    }

    // Fires while the cross is near enough to the enemy; a blaster that is not automatic is clicked at a person's pace.
    private void Fire(bool reacted)
    {
        var gun = me.SelectedWeapon as Gun;
        if (gun is { CurrentAmmoCount: 0 })
            InputQueue.Tap(Key.R);
        var onTarget = reacted && target is not null && OnMark(target);
        var automatic = ItemConfig.GetItemConfig(gun?.stats?.DatabaseType)?.RawConfig.GetBool("isAutomatic") ?? true;
        if (onTarget && !automatic && Time.Now >= nextClick)
        {
            nextClick = Time.Now + traits.ClickSeconds;
            InputQueue.Set(MouseButton.Left, !firing);
            firing = !firing;
            return;
        }
        if (onTarget != firing && (automatic || !onTarget))
        {
            InputQueue.Set(MouseButton.Left, onTarget);
            firing = onTarget;
        }
    }
}

/// <summary>How the scripted human plays. The defaults are a person of middling skill.</summary>
public sealed record HumanTraits
{
    /// <summary>The spread of the aim's wandering error.</summary>
    public float AimErrorDegrees { get; init; } = 3f;

    public float AimErrorMemory { get; init; } = 0.5f;

    /// <summary>From first sight of a new enemy to the first move towards it.</summary>
    public (float Min, float Max) ReactionSeconds { get; init; } = (0.2f, 0.3f);

    /// <summary>The time in which the view closes most of the gap to where it wants to look.</summary>
    public float SettleSeconds { get; init; } = 0.12f;

    public float MostDegreesPerSecond { get; init; } = 540;

    public float FireWithinDegrees { get; init; } = 4;

    public float ClickSeconds { get; init; } = 0.08f;

    public float SightRange { get; init; } = 40;

    /// <summary>An enemy out of sight for longer is forgotten, and seeing it again takes a new reaction.</summary>
    public float ForgetSeconds { get; init; } = 1;

    /// <summary>Nearer than this the human stops walking at its target and strafes.</summary>
    public float FightingDistance { get; init; } = 7;

    /// <summary>The time taken to pick the blaster again when the chooser comes up after an elimination.</summary>
    public float ChooseSeconds { get; init; } = 0.8f;
}
