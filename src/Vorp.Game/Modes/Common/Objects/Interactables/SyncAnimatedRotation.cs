namespace Qel;

/// <summary>
/// A turning piece of the level that the server animates: it shares the piece's rotation ten times a second once the
/// match has started, and clients, whose own animation it stops, turn smoothly towards the latest.
/// </summary>
public sealed partial class SyncAnimatedRotation : NetComponent
{
    private const float FollowRate = 5;

    /// <summary>What turns the piece on the server.</summary>
    public Component? animator { get; init; }

    /// <summary>The piece whose rotation is shared.</summary>
    public required SceneObject targetObject { get; init; }

    /// <summary>Real seconds between two shares.</summary>
    public float updateRate { get; init; } = 0.1f;

    [Synced(nameof(OnRotationChanged))]
    public partial Quaternion syncedRotation { get; set; }

    /// <summary>What a client turns towards; all zero until the first share, which leaves the piece as it is.</summary>
    public Quaternion targetRotation { get; private set; } = new(0, 0, 0, 0);

    public bool matchStarted { get; private set; }

    private float lastUpdate = float.NegativeInfinity;

    protected override void Update()
    {
        if (!matchStarted)
        {
            if (MatchManager.Instance?.GetSelectedGameMode() is not { isActivated: true })
                return;
            if (!NetServer.Active && animator is not null)
                animator.Enabled = false;
            matchStarted = true;
        }
        if (NetServer.Active)
        {
            if (Time.Real > lastUpdate + updateRate)
                (syncedRotation, lastUpdate) = (targetObject.LocalRotation, Time.Real);
        }
        else if (targetRotation != default)
        {
            targetObject.LocalRotation = Rotations.Lerp(
                targetObject.LocalRotation,
                targetRotation,
                Time.Delta * FollowRate
            );
        }
    }

    private void OnRotationChanged(Quaternion previous, Quaternion current)
    {
        if (!NetServer.Active)
            targetRotation = current;
    }
}
