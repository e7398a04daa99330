/*
 * Pushes a touching object on the peer that has authority over it, with the force and lifetime
 * that Configure takes from the deployable's stats.
 */
namespace Qel;

/// <summary>Throws the characters that touch it along its forward direction. A deployed one goes after a while.</summary>
public sealed partial class JumpPad : NetComponent, IConfigurable
{
    public const string Sound = "JumpPad";

    [Synced]
    public partial float force { get; set; }

    public void Configure(BlasterItem.Deployable? stats)
    {
        force = stats?.Force ?? force;
        // Missing stats or a missing time fall back to the default lifetime. Zero or less returns
        // here, so no removal is scheduled.
        if ((stats?.DespawnTime ?? BlasterItem.Deployable.DefaultDespawnTime) is not (> 0 and var seconds))
            return;
        EngineLog.Info($"Destroy JumpPad in {seconds}");
        Routine.After(seconds, Object.Destroy, this);
    }

    public void Jump(IControllable? controllable) => controllable?.AddExternalForce(Object.Forward * force);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.OrNull()?.GetComponent<IControllable>() is not { } controllable)
            return;
        ClientOnlyAudioEvents.FireCustomEvent(Sound, Object);
        // The sound is requested for each contact, but only the peer with authority pushes.
        if (controllable.HasAuthority)
            Jump(controllable);
    }
}
