namespace Qel;

/// <summary>A level object that characters walk into. The server decides each pick-up from its own contact.</summary>
public class Pickable : QelNetworkSimulatedObject, IPickable
{
    private Collider? trigger;

    /// <summary>Seconds left; negative while idle.</summary>
    private float respawnTimer;

    /// <summary>What becomes of the object after a pick-up.</summary>
    public enum OnPickupAction
    {
        NeverHide,
        HideOnPickup,
        DestroyOnPickup,
    }

    /// <summary>Who runs the respawn timer: the mode, or the pickup subsystem.</summary>
    public enum RespawnTimerUpdate
    {
        Manual,
        System,
    }

    /// <summary>Seconds until a hidden pickable shows again.</summary>
    public float RespawnTime { get; init; } = 5;
    public OnPickupAction PickupAction { get; set; }
    public RespawnTimerUpdate RespawnTimerUpdateMethod { get; set; }
    public SceneObject? modelTransform { get; init; }

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed { get; init; }

    /// <summary>If not set, the nearest collider in the hierarchy is taken.</summary>
    public Collider? targetTriggerCollider { get; init; }

    public bool CurrentActivateState => Object.Active;

    public virtual bool OnPickup(Character picker)
    {
        Debug.Log("[Pickable] Picked up by " + picker);
        return false;
    }

    /// <summary>Changes only what is shown.</summary>
    public virtual void SetCanPickup(bool canPickup) { }

    public override void Simulate(float deltaTime)
    {
        if (RespawnTimerUpdateMethod == RespawnTimerUpdate.System)
            UpdateRespawnTimer(deltaTime);
        modelTransform?.Rotate(Vectors.Up, rotationSpeed * deltaTime);
    }

    public override ISnapshot? TakeSnapshot(ulong tick) => null;

    public override ISpawnMessageArguments CreateSpawnMessageArguments() => new EmptySpawnArgs();

    public void UpdateRespawnTimer(float deltaTime)
    {
        if (respawnTimer < 0)
            return;
        respawnTimer -= deltaTime;
        if (respawnTimer <= 0 && PickupAction == OnPickupAction.HideOnPickup)
            SetActivateState(true);
    }

    public void SetActivateState(bool active)
    {
        Object.Active = active;
        trigger?.Enabled = active;
    }

    public void ResetRespawnTimer() => respawnTimer = RespawnTime;

    public void HandleActionAfterPickup()
    {
        if (PickupAction == OnPickupAction.DestroyOnPickup)
        {
            Object.Destroy();
        }
        else if (PickupAction == OnPickupAction.HideOnPickup)
        {
            SetActivateState(false);
            ResetRespawnTimer();
        }
    }

    protected override void OnCreate()
    {
        trigger = targetTriggerCollider ?? GetComponentInChildren<Collider>(true) ?? GetComponentInParent<Collider>();
        if (trigger is null)
            Debug.LogError($"PickUpAmmunition There is no Trigger Collider [{Object}] Pickup wont work!");
        else
            trigger.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (
            !(IsServer || QelNetworkSimulator.IsHost)
            || other.GetComponent<Character>() is not { } picker
            || !OnPickup(picker)
        )
            return;
        Debug.Log($"[Pickable] OnPickup {picker.Object.Name}, {picker.NetId} , {picker.GUID}");
        GameEvents.OnPickupEvent.Raise(new OnPickupGameEvent(picker.GUID, this));
        HandleActionAfterPickup();
    }

    /// <summary>The payload of "OnPickupEvent".</summary>
    public sealed record OnPickupGameEvent(uint pickerId, Pickable pickable);
}
