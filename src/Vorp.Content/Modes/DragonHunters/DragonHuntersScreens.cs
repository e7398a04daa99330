/*
 * Registers the mode's screens, handing the wait, line-up and result to shared builders and laying
 * out only the match status, a clock beside the dragons' lives, by itself.
 */
using static Vorp.Content.Screens.LineUpScreens;
using static Vorp.Content.Screens.LobbyScreens;
using static Vorp.Content.Screens.Results.ResultScreens;

namespace Vorp.Content.Modes;

/// <summary>The screens of dragon hunters' own: its wait, line-up, the dragons' lives and its result.</summary>
public sealed class DragonHuntersScreens : IContentPack
{
    public void Register()
    {
        Waiting(views => new GUIWidgetDragonHuntersStart { Views = views });
        Teams(cards => new GUIWidgetDragonHuntersStartPlayers { Cards = cards });
        AssetCatalog.Register(nameof(GUIWidgetMatchStatusDragonHunters), DragonLives);
        Team<GUIWidgetDragonHuntersEnd>();
    }

    private static SceneObject DragonLives()
    {
        var clock = Theme
            .Pill(Theme.Heading(out var digits).FontSize(44f))
            .Size(170f, 68f)
            .Named("TimeCountLabel")
            .With(new UITimeView { timeLabel = digits }, out var time);
        // ToList matters: a lazy query would make new hearts each time it is read, and the widget
        // would then hold different icons from those in the pill.
        var lives = Enumerable.Range(0, 3).Select(_ => Theme.Icon(Icons.Heart, 40f).Tint(Palette.Enemy)).ToList();
        // The bolt in front is decoration and stays out of the lives list, which holds just the
        // three hearts. The pill starts hidden, and the widget receives it as livesParent to show
        // it.
        var livesParent = Theme
            .Pill([Theme.Icon(Icons.Bolt, 40f).Tint(Palette.Orange), .. lives])
            .Gap(Spacing.Tiny)
            .Height(68f)
            .Named("DragonLives")
            .Inactive();
        return Layout
            .Layer(Strata.Screen, Layout.Row(clock, livesParent).Gap(Spacing.Small).Dock(Pivot.Top, 0f, -Spacing.Small))
            .With(
                new GUIWidgetMatchStatusDragonHunters
                {
                    livesParent = livesParent,
                    lives = lives,
                    timeView = time,
                }
            );
    }
}
