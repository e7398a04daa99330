/*
 * Rates the connection every half second while the component is enabled, and shows the icon for
 * that level or none. OnEnable takes the limits from the match data and starts the routine;
 * OnDisable stops it. The routine waits for the client and then for the player, and leaves early
 * on a host.
 */
namespace Qel.GUI;

/// <summary>Warns of high latency, or of having lost step with the server. A host has no use for it.</summary>
public sealed class UIConnectionIndicator : Component
{
    private const float RefreshSeconds = 0.5f;

    private Routine? watching;

    public required SceneObject _lowConnectionIcon { get; init; }
    public required SceneObject _mediumConnectionIcon { get; init; }

    /// <summary>Milliseconds.</summary>
    public int _mediumLatencyLimit { get; set; } = 100;

    /// <summary>Milliseconds.</summary>
    public int _badLatencyLimit { get; set; } = 300;

    /// <param name="ping">Milliseconds.</param>
    /// <returns>0 good, 1 medium, 2 bad, 3 out of step.</returns>
    public int GetConnectionLevel(int ping) =>
        QelNetworkSimulator.Instance.OrNull() is { IsSynced: false } ? 3
        : ping > _badLatencyLimit ? 2
        : ping > _mediumLatencyLimit ? 1
        : 0;

    /// <summary>
    /// Level 0 hides both icons, and levels 2 and 3 share one.
    /// </summary>
    public void SetConnectionLevel(int level) =>
        (_mediumConnectionIcon.Active, _lowConnectionIcon.Active) = (level == 1, level is 2 or 3);

    protected override void OnEnable()
    {
        // A limit that the match data leaves out keeps its present value.
        var config = MatchData.ConnectionIndicator.Value;
        (_mediumLatencyLimit, _badLatencyLimit) = (
            config.MediumLatencyLimit ?? _mediumLatencyLimit,
            config.BadLatencyLimit ?? _badLatencyLimit
        );
        SetConnectionLevel(0);
        watching = StartRoutine(Watch());
    }

    protected override void OnDisable() => watching?.Stop();

    private IEnumerator<Wait> Watch()
    {
        yield return Wait.Frame;
        yield return Wait.Until(static () => NetClient.Active);
        if (NetServer.Active)
        {
            Object.Active = false;
            yield break;
        }
        yield return Wait.Until(static () => NetworkPlayerController.Instance.IsAlive());
        // Once one of these fails the routine is over, and only another enabling starts a new one.
        while (
            NetworkPlayerController.Instance.IsAlive()
            && CustomNetworkManager.Instance.IsAlive()
            && NetClient.IsConnected
        )
        {
            // With the default limits a ping of 0.12 seconds becomes 120 and gives level 1, while
            // exactly 100 is still level 0. Being out of step gives 3 whatever the ping.
            SetConnectionLevel(GetConnectionLevel((int)MathF.Round(CustomNetworkManager.Ping * 1000)));
            yield return Wait.Seconds(RefreshSeconds);
        }
    }
}
