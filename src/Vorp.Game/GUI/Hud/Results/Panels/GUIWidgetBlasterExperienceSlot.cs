/*
 * Plays a blaster's trophy gain as a bar and a running count, rank by rank. Initialize shows the
 * state before the match and starts BlasterTrophySequence, which walks through the pieces that
 * Segments works out. Ranks count from 0 inside and are shown one higher.
 */
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Views;

namespace Qel;

/// <summary>One blaster's trophies, on a bar that runs through each rank that they passed.</summary>
public class GUIWidgetBlasterExperienceSlot : Widget
{
    private const string CountFormat = "X_DIV_X";

    private Routine? sequenceHandle;

    public required LabelView xpAmountLabel { get; init; }

    public required GUIWeaponRankView rankView { get; init; }

    /// <summary>The trophies within the rank, out of its span.</summary>
    public required LabelView totalXpLabel { get; init; }

    public required ProgressBar progressBar { get; init; }

    public GUIAdvancedSpriteView? weaponSpriteView { get; init; }

    public required UIAnimatedProgressView animatedProgressView { get; init; }

    public required SceneObject weaponRankFlashEffect { get; init; }

    /// <summary>Seconds.</summary>
    public float fillDelay { get; init; } = 0.2f;

    /// <summary>The way from one count to another, a piece for each rank, in one second; none if a rank was lost.</summary>
    public static List<Segment> Segments(int old, int current)
    {
        // If ranks 0, 1 and 2 begin at 0, 10 and 30, going from 5 to 20 gives two pieces: rank 0
        // from 5 to 10 of 10 in a third of a second, then rank 1 from 0 to 10 of 20 in two thirds.
        // A loss within one rank gives a single piece that runs backwards. The two counts must
        // differ, as their difference is the divisor.
        var (first, last) = (RankOf(old), RankOf(current));
        List<Segment> segments = [];
        for (var rank = first; rank <= last; rank++)
        {
            var start = Requirement(rank);
            var (from, to) = (rank == first ? old : start, rank == last ? current : Requirement(rank + 1));
            segments.Add(new(rank, from - start, to - start, SpanOf(rank), (float)(to - from) / (current - old)));
        }
        return segments;
    }

    public void Initialize(string weaponType, int gained)
    {
        // Stopped before anything else, so an earlier sequence can't write over the new weapon's
        // figures.
        sequenceHandle?.Stop();
        if (Game.GetGameModule<TavimWeaponManager>()?.GetWeaponInfo<TavimWeaponInfo>(weaponType) is not { } weapon)
            return;
        // The manager's count must already include the gain: 120 now with 8 gained starts the bar
        // at 112.
        var old = weapon.CurrentWeaponTrophies - gained;
        var rank = RankOf(old);
        ShowRank(rank);
        xpAmountLabel.Text = gained.ToString();
        weaponSpriteView?.SpriteIdentifier = weapon.weaponId;
        // Both cases would divide by zero further on: the span in the bar's value, the gain in the
        // durations of Segments.
        if (gained == 0 || SpanOf(rank) <= 0)
        {
            ShowMaximum();
            return;
        }
        totalXpLabel.Text = LocManager.GetFormattedLocalization(CountFormat, old - Requirement(rank), SpanOf(rank));
        progressBar.Value = (float)(old - Requirement(rank)) / SpanOf(rank);
        sequenceHandle = StartRoutine(BlasterTrophySequence(weapon, gained));
    }

    /// <summary>
    /// A negative rank from the lookup is treated as the first one.
    /// </summary>
    private static int RankOf(int trophies) => Math.Max(0, GameConfig.GetBlasterRankForWeaponTrophyAmount(trophies));

    private static int Requirement(int rank) => GameConfig.GetRequiredBlasterTrophyAmountForBlasterRank(rank);

    private static int SpanOf(int rank) => Math.Max(0, Requirement(rank + 1) - Requirement(rank));

    private IEnumerator<Wait> BlasterTrophySequence(TavimWeaponInfo weapon, int gained)
    {
        var segments = Segments(weapon.CurrentWeaponTrophies - gained, weapon.CurrentWeaponTrophies);
        yield return Wait.Seconds(fillDelay);
        foreach (var (index, (rank, from, to, span, duration)) in segments.Index())
        {
            if (index > 0)
            {
                // The last count must have ended, or it would write over the next.
                yield return Wait.Frame;
                // Switched off and on, so the effect's object is enabled anew for each rank
                // passed.
                weaponRankFlashEffect.Active = false;
                weaponRankFlashEffect.Active = true;
                ShowRank(rank);
            }
            if (span == 0)
            {
                ShowMaximum();
                yield break;
            }
            animatedProgressView.fillDuration = duration;
            animatedProgressView.StartAnimation((float)from / span, (float)to / span);
            var count =
                totalXpLabel.GetComponent<TweenLabelNumbers>() ?? totalXpLabel.Object.AddComponent<TweenLabelNumbers>();
            // The placeholder goes in as the first value and survives the formatting, which leaves
            // a place for the tween to write its running count.
            count.formatting = LocManager.GetFormattedLocalization(CountFormat, "{0}", span);
            TweenLabelNumbers.Begin(totalXpLabel.Object, duration, from, to);
            yield return Wait.Seconds(duration);
        }
    }

    private void ShowRank(int rank)
    {
        rankView.SetWeaponRank(rank + 1);
        rankView.SetWeaponRankIdentifier(GameConfig.GetBlasterRankNameForRank(rank));
    }

    private void ShowMaximum() =>
        (totalXpLabel.Text, progressBar.Value) = (LocManager.GetLocalizedKey("SINGLE_WORDS/MAX", "MAX"), 1);

    /// <summary>Trophies counted from the start of a rank. The highest rank's span is 0.</summary>
    public readonly record struct Segment(int Rank, int From, int To, int Span, float Duration);
}
