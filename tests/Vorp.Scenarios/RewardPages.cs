using Qel;
using Qel.GUI.Widgets;
using Vorp.Dev.Driving;
using Vorp.UI;

namespace Vorp.Scenarios;

/// <summary>Goes through the reward sequence on show as a player does, page by page.</summary>
public static class RewardPages
{
    private const int MostPagesShown = 30;

    /// <summary>
    /// Taps each page of the sequence, and lets a chest's opening go on by itself; gives what each showed. With a
    /// folder, a picture of each page goes there, named after <paramref name="prefix"/>.
    /// </summary>
    public static List<string> TapThrough(Driver driver, string? folder = null, string prefix = "page")
    {
        List<string> shown = [];
        var window = SceneDirector.Find<GUIWindowRewardSequence>()!;
        for (
            var pages = 0;
            pages < MostPagesShown && window.Current is { Object.ActiveInHierarchy: true } page;
            pages++
        )
        {
            if (folder is not null)
                driver.Run($"wait 0.5\nscreenshot {Path.Combine(folder, $"{prefix}-{pages}.png")}");
            shown.Add(
                page is WidgetRewardSequenceCurrencyReward
                    ? $"{page.GetType().Name} {page.Reward?.type}"
                    : page.GetType().Name
            );
            if (page is WidgetRewardSequenceChestOpening)
            {
                // The finds are out a little after the burst.
                if (folder is not null)
                    driver.Run($"wait 1.4\nscreenshot {Path.Combine(folder, $"{prefix}-{pages}-finds.png")}");
                driver.WaitUntil(() => window.Current != page, "the chest opens", 10);
            }
            else
                driver.Run("click Tap\nwait 0.3");
        }
        return shown;
    }
}
