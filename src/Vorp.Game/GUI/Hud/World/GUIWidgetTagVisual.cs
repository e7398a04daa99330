/*
 * Listens for deaths while open and, when the local player is the killer, moves to the victim and
 * replays the tag. One tag serves all kills, so a new one takes it over from the last, along with
 * its switch-off timer.
 */
using Qel.Engine.UI;
using Qel.Values;

namespace Qel.GUI;

/// <summary>A tag where the local player has just eliminated somebody.</summary>
public sealed class GUIWidgetTagVisual : ScaledByDistanceWidget
{
    private const float OffsetYhigher = -0.4f;
    private const float OffsetYlower = -0.8f;
    private const float TagSeconds = 2.3f;

    private Routine? switchOff;

    public required AlphaTween tagImage { get; init; }
    public required Label plusPointsLabel { get; init; }
    public Vector3 offset { get; init; }

    protected override void OnInitialize()
    {
        if (LocManager.GetLocalizedKey("SINGLE_WORDS/POINTS") is { Length: > 0 } word)
            plusPointsLabel.Text = "+10 " + word;
        tagImage.Object.Active = false;
    }

    protected override void OnOpen() => GameEvents.CharacterDied.Subscribe(OnCharacterDied);

    protected override void OnClose()
    {
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
        tagImage.Object.Active = false;
    }

    private void OnCharacterDied(CharacterDeath death)
    {
        // The player must also be living and have a camera, so a kill credited after the player's
        // own death shows no tag.
        if (
            GetValue<ObjectValue>("player").Value is not Character { IsDead: false, Camera: not null } player
            || death.Killer != player
        )
            return;
        var victim = death.KilledPlayer;

        var mode = MatchManager.Instance.OrNull()?.GetSelectedGameMode();
        var scores = mode?.Definition.Traits.KillsScore == true;
        // A siege that pays nothing for a kill shows no points.
        plusPointsLabel.Object.Active = scores && mode is not Siege { pointsPerKill: 0 };
        // Where kills do not score, the tag sits 0.4 metres lower.
        WorldPosition = victim.Position + offset + Vectors.Up * (scores ? OffsetYhigher : OffsetYlower);
        tagImage.Duration = TagSeconds;
        tagImage.Object.Replay();
        // After kills at 0 and 2 seconds, the first timer would hide the second tag at 2.3, only
        // 0.3 seconds in.
        switchOff?.Stop();
        switchOff = Routine.After(TagSeconds, () => tagImage.Object.Active = false, this);
    }
}
