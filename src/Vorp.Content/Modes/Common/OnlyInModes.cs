using Qel;
using Qel.Engine.Networking;
using Qel.Match;
using Qel.Match.Gamemode;

namespace Vorp.Content.Modes;

/// <summary>Takes a networked object of a map out of the matches of modes that do not need it.</summary>
public sealed class OnlyInModes : NetComponent
{
    /// <summary>What the object is to the map: it stays in the modes that need it.</summary>
    public required MapFeature Feature { get; init; }

    protected override void OnServerSpawn() => StartRoutine(Decide());

    private IEnumerator<Wait> Decide()
    {
        yield return Wait.Until(() => MatchManager.Instance?.GetSelectedGameMode() is not null);
        if (!MatchManager.Instance!.GetSelectedGameMode()!.Definition.Needs.HasFlag(Feature))
            NetServer.Destroy(Object);
    }
}
