/*
 * Picks the tips for gameMode on initialization, so the mode must be set before then; opening
 * starts a routine that draws from them until its draws run out.
 */
namespace Qel.GUI;

/// <summary>A mode's configured tips in random order, never the same twice in a row.</summary>
public sealed class GUIWidgetLoadingTips : Widget
{
    private const int MostDraws = 100;

    private IReadOnlyList<LoadingTip>? loadingTips;

    public required LabelView tipLabel { get; init; }
    public string gameMode { get; set; } = "GemRush";

    /// <summary>Seconds that a tip stays.</summary>
    public float showTime { get; private set; } = 5;

    protected override void OnInitialize()
    {
        foreach (
            var entry in GameConfig.GetSection("LOADING_TIPS").Elements().Select(DataRecord.Read<LoadingTipsEntry>)
        )
        {
            // The loop goes on after a match, so the last entry for the mode wins.
            if (entry.Gamemode == gameMode)
                (loadingTips, showTime) = (entry.Tips, entry.ShowTime ?? showTime);
        }
    }

    protected override void OnOpen() => Routine.Run(RunTips(), this);

    private IEnumerator<Wait> RunTips()
    {
        if (loadingTips is not { Count: > 0 } tips)
            yield break;
        // Repeats use up draws too. A single tip is therefore shown once, and the other 99 draws
        // pass without a wait until the limit ends the loop.
        for (var (draws, last) = (0, -1); draws < MostDraws; draws++)
        {
            var drawn = Chance.Cosmetic.Next(tips.Count);
            if (drawn == last)
                continue;
            last = drawn;
            tipLabel.Text = LocManager.GetLocalizedKey(tips[drawn].Key, tips[drawn].Default);
            yield return Wait.Seconds(showTime);
        }
    }
}
