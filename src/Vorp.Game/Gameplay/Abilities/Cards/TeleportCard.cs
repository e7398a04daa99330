using Qel.Match.Gamemode;

namespace Qel;

/// <summary>Sends its owner back to where it spawned; in a free-for-all, to a spawn point that the mode picks.</summary>
[PowerCard("POWERCARD_TELEPORT")]
public sealed class TeleportCard : Ultimate
{
    /// <summary>Seconds within which a server heeds the owner's client's warp after playing the card.</summary>
    public const float WarpGrantSeconds = 2;

    private static readonly QelLogger Logger = QelLogger.GetLogger("TeleportCard");

    /// <summary>Shown where an owner that another player watches lands.</summary>
    public Template? vfxObjectTeleportOut { get; init; }

    /// <summary>The warp of the last activation, which travels in the card's snapshot.</summary>
    public Inputs lastUsedInput { get; private set; }

    public override ISnapshot TakeSnapshot(ulong tick)
    {
        var snapshot = TakeSpare<UltimateTeleportCardSnapshot>() ?? new();
        snapshot.GUID = GUID;
        snapshot.tick = tick;
        snapshot.isActivated = IsActive;
        snapshot.CurrentLoad = Stats.CurrentLoadValue;
        snapshot.currentPlayTime = Stats.CurrentPlayTime;
        snapshot.input = lastUsedInput;
        return snapshot;
    }

    public override void ApplySnapshot(ISnapshot snapshot)
    {
        if (snapshot is not UltimateTeleportCardSnapshot saved)
            return;
        lastUsedInput = saved.input;
        Restore(saved.isActivated, saved.CurrentLoad, saved.currentPlayTime);
        // As for every card but the shield, the snapshot's time stands over the full time that an activation sets.
        Stats.CurrentPlayTime = saved.currentPlayTime;
    }

    protected override void OnInitialize(INetworkSimulatedObject? owner) { }

    protected override void OnActivate()
    {
        if (ownerCharacter.OrNull() is not { } target)
            return;
        // Home is known to the server; a free-for-all's spawn point is the owner's own pick.
        if (target.IsRemote && NetServer.Active && (IsFreeForAll || target.SpawnPosition is not null))
            target.GrantWarp(WarpGrantSeconds, IsFreeForAll ? null : target.SpawnPosition);
        if (target.IsRemote && NetClient.Active)
        {
            StartRoutine(ShowLandingAtEndOfFrame(target));
            return;
        }
        if (Destination(target) is not { } position)
            return;
        var warp = Inputs.Zero with
        {
            Command = Commands.Warp,
            WarpPosition = position,
            WarpRotation = target.Rotation,
        };
        if (!target.IsRemote)
            target.AddLocalInputs(warp);
        lastUsedInput = warp;
    }

    protected override void OnDeactivate() { }

    private static bool IsFreeForAll =>
        MatchManager.Instance?.GetSelectedGameMode() is { Definition.Traits.FreeForAll: true };

    private static Vector3? Destination(Character target) =>
        MatchManager.Instance?.GetSelectedGameMode() is { Definition.Traits.FreeForAll: true } mode
            ? mode.GetSpawnPosition(target, initialSpawn: false).position
            : target.SpawnPosition;

    private IEnumerator<Wait> ShowLandingAtEndOfFrame(Character target)
    {
        yield return Wait.EndOfFrame;
        if (!target.IsAlive() || target.SpawnPosition is not { } landing)
            yield break;
        Logger.Info("TELEPORT POSITION " + landing);
        vfxObjectTeleportOut?.Instantiate(landing, Quaternion.Identity).Destroy(3);
    }
}
