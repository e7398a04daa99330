/*
 * Builds two sheets of theme parts for the screenshot run, one of general controls and one of
 * rewards. Each method lays out a screen, keeps the parts it needs through out variables, and
 * passes Stage an action that fills them with sample values. Stage queues that action on the
 * engine loop and returns the draft, which its caller then spawns, lets settle and photographs.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Content;

namespace Vorp.Dev.Shots;

/// <summary>The theme's parts that behave by themselves, filled with examples.</summary>
public sealed class ComponentShots : IShotSource
{
    /// <summary>
    /// The methods are passed uncalled, so a sheet that the name filter leaves out is never built.
    /// </summary>
    public IEnumerable<Shot> Shots() => [new("theme/components", Components), new("theme/rewards", Rewards)];

    private static SceneObject Components()
    {
        var screen = Theme.Screen(
            Theme.TabStrip(out var tabs, ("NOTICES/TITLE", null), ("NOTICES/FREE", null), ("NOTICES/BUSY", null)),
            Layout
                .Row(
                    Theme
                        .Panel(
                            Theme.BarView(out var bar, Palette.Sky),
                            Theme.AnimatedBarView(out var full),
                            Theme.NotchBarView(out var notched),
                            Theme.SegmentBar(out var segments, 6, Palette.Sunflower),
                            Layout.Row(
                                Theme.Countdown(out var days),
                                Theme.Countdown(out var minutes),
                                Theme.InfoButton("MULTIPLE_WORDS/NETWORK_ERROR_TITLE", out var bubble, Pivot.Bottom)
                            ),
                            Theme.RewardChips(out var chips).Place(Pivot.Left)
                        )
                        .Fill(),
                    Theme.Panel(Theme.LongList(out var list, 80f, () => Theme.ListRow(Theme.Body(out _)))).Fill()
                )
                .Fill(2),
            Theme.Carousel(
                out var carousel,
                out var cards,
                Enumerable.Range(0, 12).Select(_ => Theme.Card(Theme.Icon(Icons.Chest, 140f)).Size(260f, 220f))
            )
        );
        return Stage(
            screen,
            () =>
            {
                // The third tab, NOTICES/BUSY, so that a locked one shows beside the open ones.
                tabs.tabList[2].IsLocked = true;
                (bar.Value, segments.value) = (0.35f, 0.6f);
                full.SetValue(1f);
                notched.SetValue(3, 5);
                // 76.2 hours are 3 days, 4 hours and 12 minutes, which shows how a countdown
                // writes more than a day.
                days.InitializeTimer(TimeSpan.FromHours(76.2));
                // Four minutes lie under this threshold of ten, so the second countdown shows its
                // low state; the threshold is set before the timer starts.
                minutes.SetLowDurationTreshold(TimeSpan.FromMinutes(10));
                minutes.InitializeTimer(TimeSpan.FromMinutes(4));
                bubble.DisplayPopup();
                chips.Initialize([("SOFT_CURRENCY", 1250), ("HARD_CURRENCY", 20)]);
                // The row factory above discards its label, so the callback looks it up in the row
                // it is given and writes that row's index.
                list.Initialize(10_000, item => item.GetComponentInChildren<Label>()!.Text = $"Row {item.Index}");
                list.FocusOnChild(20);
                // Moves without an animation, so the picture can't catch the carousel halfway.
                carousel.CenterOn(cards.Children[1], instantly: true);
                InfoMessage.Show("A floating message");
            }
        );
    }

    private static SceneObject Rewards()
    {
        var screen = Theme.Screen(
            Theme.Panel(Theme.Rewards(out var loader)),
            Theme.Reward(out var single).Size(320f, 360f)
        );
        return Stage(
            screen,
            () =>
            {
                var gui = Game.RequireModule<GUIManager>();
                loader.Initialize(gui);
                single.Initialize(gui);
                single.LoadReward("HARD_CURRENCY", 500);
                string[] samples = ["CHOOSE_BLASTER_POINTS", "RANDOM_BLASTER_POINTS"];
                // One item for each main category, and a second where a category holds both
                // BLASTER_POINT items and others, since the key includes that comparison. A
                // category with subcategories BLASTER_POINT, A and B thus gives two rewards, not
                // three. The two samples are appended by type name.
                loader.LoadRewards(
                    ItemConfig
                        .All.DistinctBy(item => (item.MainCategory, item.SubCategory == "BLASTER_POINT"))
                        .Select(item => item.Type)
                        .Concat(samples)
                        .Select(type => new ItemReward(type, 25))
                );
            }
        );
    }

    /// <summary>
    /// The fill is posted, not called, because the parts are still an unspawned draft here; the
    /// caller must spawn it and let frames run before taking the picture.
    /// </summary>
    private static SceneObject Stage(SceneObject screen, Action fill)
    {
        EngineLoop.Post(fill);
        return new SceneObject().With(new Canvas()).Add(screen);
    }
}
