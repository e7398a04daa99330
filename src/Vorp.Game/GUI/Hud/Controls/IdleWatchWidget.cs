using Qel.GUI;
using Qel.Values;

namespace Qel;

/// <summary>Base of the widgets that show something once the player has done nothing for a while.</summary>
public abstract class IdleWatchWidget : HUDWidget
{
    private Routine? watch;
    private ObjectValue? playerValue;

    /// <summary>Seconds of idleness before the object is shown.</summary>
    protected float warningShowtime { get; set; }

    protected abstract SceneObject Notice { get; }

    protected abstract bool RunsIn(ModeTraits mode);

    protected abstract bool IsBusy(Inputs inputs, bool turned);

    /// <summary>Whether the watch is over, after so many seconds of idleness.</summary>
    protected virtual bool GivesUp(float idleTime) => false;

    protected override void OnInitialize() => playerValue = GetValue<ObjectValue>("player");

    // One watch at a time: a second, opened over the first, would find the view unturned each frame after it and show the
    // notice to a player who turns all the while.
    protected override void OnOpen()
    {
        watch?.Stop();
        Notice.Active = false;
        watch = StartRoutine(Watch());
    }

    protected override void OnClose()
    {
        watch?.Stop();
        watch = null;
        Notice.Active = false;
    }

    private IEnumerator<Wait> Watch()
    {
        yield return Wait.Until(static () => MatchManager.Instance.OrNull()?.GetSelectedGameMode() is not null);
        var gameMode = MatchManager.Instance!.GetSelectedGameMode()!;
        if (!RunsIn(gameMode.Definition.Traits))
            yield break;
        Vector3? previousLookAt = null;
        for (var idleTime = 0f; NetClient.Active; )
        {
            if (gameMode.isActivated && playerValue?.Value is PlayerCharacter player && player.IsAlive())
            {
                var inputs = player.AppliedInputs;
                var turned = previousLookAt is { } before && before != inputs.LookAt;
                previousLookAt = inputs.LookAt;
                idleTime = IsBusy(inputs, turned) ? 0 : idleTime + Time.Delta;
                Notice.Active = idleTime > warningShowtime;
                if (GivesUp(idleTime))
                    yield break;
            }
            yield return Wait.Frame;
        }
    }
}
