using Qel;
using Qel.Engine.Networking;
using Qel.Match;

namespace Vorp.Content.Modes;

/// <summary>Takes a networked object of a map out of the matches of other modes.</summary>
public sealed class OnlyInModes : NetComponent
{
    public required IReadOnlyList<GameModeTypes> Modes { get; init; }

    protected override void OnServerSpawn() => StartRoutine(Decide());

    private IEnumerator<Wait> Decide()
    {
        yield return Wait.Until(() => MatchManager.Instance?.GetSelectedGameMode() is not null);
        if (!Modes.Contains(MatchManager.Instance!.GetSelectedGameMode()!.gameModeType))
            NetServer.Destroy(Object);
    }
}
