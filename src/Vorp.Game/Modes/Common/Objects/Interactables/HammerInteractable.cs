namespace Qel;

/// <summary>
/// A hammer that swings back and forth once the match has started and hits whoever its head touches. The server
/// swings it and shares how far through its swing it is; clients run on from the latest share.
/// </summary>
public sealed partial class HammerInteractable : PinballInteractable
{
    private const float ShareInterval = 0.1f;

    private float factor;
    private float lastShared = float.NegativeInfinity;

    /// <summary>What turns: the arm, about its own origin.</summary>
    public required SceneObject Pivot { get; init; }

    /// <summary>The head, whose travel gives the push its direction.</summary>
    public required SceneObject collisitonObject { get; init; }

    /// <summary>Seconds of one swing there and back.</summary>
    public float SwingSeconds { get; init; } = 4;

    /// <summary>Degrees either side of hanging straight down, about the pivot's x axis.</summary>
    public float SwingDegrees { get; init; } = 70;

    /// <summary>How far through the swing it is, from 0 to 1.</summary>
    [Synced(nameof(OnAnimationTimeChanged))]
    public partial float syncedAnimationTime { get; set; }

    public bool matchStarted { get; private set; }

    public override string Type => "HAMMER";

    public override bool ReplaysAfterSnapshot => false;

    public override void Simulate(float deltaTime) { }

    public override void ApplySnapshot(InteractableSnapshotMessage snapshot) { }

    public override Vector3 GetKnockBackDirection() => KnockBackFrom(collisitonObject.Position with { Y = 0 });

    /// <summary>The pose at a point of the swing.</summary>
    public void Pose(float at) => Pivot.LocalRotation = Rotations.Euler(SwingDegrees * MathF.Sin(at * MathF.Tau), 0);

    /// <summary>A client's step: on from the shared point by the frame's share of the swing, wrapping at 1.</summary>
    public static float RunOn(float shared, float frameSeconds, float swingSeconds)
    {
        if (swingSeconds < 1e-5f)
            return shared;
        var next = shared + frameSeconds / swingSeconds;
        if (next > 1)
            next -= 1;
        return Math.Clamp(next, 0, 1);
    }

    protected override void Update()
    {
        if (!matchStarted)
        {
            matchStarted = MatchManager.Instance?.GetSelectedGameMode() is { isActivated: true };
            return;
        }
        if (NetServer.Active)
        {
            factor = RunOn(factor, Time.Delta, SwingSeconds);
            if (Time.Real >= lastShared + ShareInterval)
                (syncedAnimationTime, lastShared) = (factor, Time.Real);
        }
        else
        {
            factor = RunOn(factor, Time.Delta, SwingSeconds);
        }
        Pose(factor);
    }

    protected override void LateUpdate() => RecordPosition(collisitonObject.Position with { Y = 0 });

    private void OnAnimationTimeChanged(float previous, float current)
    {
        if (!NetServer.Active)
            factor = current;
    }
}
