namespace Qel;

/// <summary>
/// A pad that sends whoever stands on it for <see cref="delay"/> seconds to another pad of its cluster; both then cool
/// down. Every peer steps the pads alike; the warp itself is an input of whoever moves the character.
/// </summary>
public sealed class Teleporter : Interactable, IColliderCallbacksReceiver
{
    private const int Draws = 10;

    private static readonly QelLogger logger = QelLogger.GetLogger("Teleporter");

    static Teleporter() => EngineLoop.OnReset(Clusters.Clear);

    /// <summary>The enabled pads of each cluster, in the order that they were enabled.</summary>
    public static Dictionary<string, List<Teleporter>> Clusters { get; } = [];

    public required string clusterId { get; init; }

    /// <summary>Relays the contacts of the pad's trigger.</summary>
    public required ColliderCallbacks colliderCallbacks { get; init; }

    /// <summary>Seconds that a character must stand on the pad.</summary>
    public float delay { get; init; } = 1;

    /// <summary>Seconds that both pads rest after a warp; below 0 counts as 0.</summary>
    public float cooldown { get; init; } = 5;

    /// <summary>At or above 0: ready, with that much standing gathered. Below 0: resting, counting up to 0.</summary>
    public float time { get; private set; }

    public Character? target { get; private set; }

    /// <summary>Shown while the pad is ready.</summary>
    public SceneObject? activeParticle { get; init; }

    /// <summary>Shown while the pad rests.</summary>
    public SceneObject? inactiveParticle { get; init; }

    /// <summary>Played at both ends of a warp.</summary>
    public Template? TeleportEffect { get; init; }

    /// <summary>Who may use it: "Untagged" for anyone, or a team's tag.</summary>
    public string PadTag { get; init; } = "Untagged";

    public override string Type => "TELEPORTER";

    public bool TryFindDestination(string cluster, out Teleporter? destination)
    {
        destination = null;
        if (string.IsNullOrEmpty(cluster) || !Clusters.TryGetValue(cluster, out var pads))
            return false;
        var own = pads.IndexOf(this);
        switch (pads.Count)
        {
            case 2:
                destination = pads[(own + 1) % 2 is var index and < 0 ? index + 2 : (own + 1) % 2];
                return true;
            case 1:
                destination = pads[0];
                return true;
        }
        var state = (uint)RandomSeed;
        for (var draw = 0; draw < Draws; draw++)
        {
            state = state * 1664525 + 1013904223;
            var pick = (int)((state >> 8) % (uint)pads.Count);
            if (pick == own)
                continue;
            destination = pads[pick];
            return true;
        }
        logger.Error($"Teleporter {Object.Name} failed to find a destination in cluster {cluster}!");
        return false;
    }

    public override void ApplySnapshot(InteractableSnapshotMessage snapshot) => RandomSeed = snapshot.randomSeed;

    public override void Simulate(float deltaTime)
    {
        var start = time;
        if (IsClient)
            ShowReady(start >= 0);
        if (start < 0 && !target.IsAlive())
            time = MathF.Min(time + deltaTime, 0);
        if (!target.IsAlive())
        {
            target = null;
            return;
        }
        if (start < 0)
            return;
        time += deltaTime;
        if (time < delay)
            return;
        var rest = -MathF.Max(cooldown, 0);
        if (TryFindDestination(clusterId, out var destination) && destination is not null)
        {
            Teleport(target!, destination.Object.Position);
            destination.target = target;
            destination.time = rest;
        }
        target = null;
        time = rest;
    }

    /// <summary>Moves the character, where this peer moves it, and shows the warp where a client runs.</summary>
    public void Teleport(Character character, Vector3 destination)
    {
        if (character.HasAuthority || (NetServer.Active && character is BotCharacter))
        {
            character.AddLocalInputs(
                Inputs.Zero with
                {
                    Command = Commands.Warp,
                    WarpPosition = destination,
                    WarpRotation = character.Object.Rotation,
                }
            );
        }
        if (!NetClient.Active)
            return;
        ClientOnlyAudioEvents.FireCustomEvent("POWERCARD_TELEPORT_ACTIVATE", Object);
        Routine.After(1, () => ClientOnlyAudioEvents.FireCustomEvent("POWERCARD_TELEPORT_DEACTIVATE", Object), this);
        if (TeleportEffect is null)
            return;
        foreach (var at in (Vector3[])[Object.Position, destination])
        {
            var effect = TeleportEffect.Instantiate(at, Quaternion.Identity);
            Routine.After(2, effect.Destroy, effect);
        }
    }

    protected override void OnEnable()
    {
        colliderCallbacks.Subscribe(this);
        if (!Clusters.TryGetValue(clusterId, out var pads))
            Clusters[clusterId] = pads = [];
        if (!pads.Contains(this))
            pads.Add(this);
    }

    protected override void OnDisable()
    {
        colliderCallbacks.Unsubscribe(this);
        if (Clusters.TryGetValue(clusterId, out var pads))
            pads.Remove(this);
    }

    public void OnEnter(Collider other)
    {
        if (target.IsAlive() || time < 0)
            return;
        if (PadTag != "Untagged" && other.Object.GetComponentInParent<Character>()?.Object.Tag != PadTag)
            return;
        target = other.GetComponentInParent<Character>();
    }

    public void OnExit(Collider other)
    {
        if (target.IsAlive() && other.IsAlive() && other.GetComponentInParent<Character>() == target)
            target = null;
    }

    public void OnStay(Collider other) { }

    private void ShowReady(bool ready)
    {
        activeParticle?.Active = ready;
        inactiveParticle?.Active = !ready;
    }
}
