using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.Hud;

/// <summary>The status of the battle royales at the top of the HUD: lives, fighters left, and the last-two notice.</summary>
public sealed class RoyaleStatusScreens : IContentPack
{
    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWidgetMatchStatusDragonHunters), DragonLives);
        AssetCatalog.Register(
            nameof(GUIWidgetMatchStatusFFA),
            () =>
                Board(out var parts, clock: null)
                    .With(
                        new GUIWidgetMatchStatusFFA
                        {
                            livesParent = parts.LivesParent,
                            lives = parts.Lives,
                            playersLeft = parts.PlayersLeft,
                            twoPlayersLeftNotification = parts.Notice,
                        }
                    )
        );
        AssetCatalog.Register(
            nameof(GUIWidgetMatchStatusMegaFFA),
            () =>
                Board(out var parts, clock: null)
                    .With(
                        new GUIWidgetMatchStatusMegaFFA
                        {
                            livesParent = parts.LivesParent,
                            lives = parts.Lives,
                            playersLeft = parts.PlayersLeft,
                            twoPlayersLeftNotification = parts.Notice,
                        }
                    )
        );
        AssetCatalog.Register(
            nameof(GUIWidgetMatchStatusZombieRoyale),
            () =>
            {
                var clock = Theme
                    .Pill(Theme.Heading(out var digits).FontSize(44f))
                    .Size(170f, 68f)
                    .Named("TimeCountLabel")
                    .With(new UITimeView { timeLabel = digits }, out var time);
                return Board(out var parts, clock)
                    .With(
                        new GUIWidgetMatchStatusZombieRoyale
                        {
                            livesParent = parts.LivesParent,
                            lives = parts.Lives,
                            playersLeft = parts.PlayersLeft,
                            twoPlayersLeftNotification = parts.Notice,
                            timeView = time,
                        }
                    );
            }
        );
    }

    private static SceneObject DragonLives()
    {
        var clock = Theme
            .Pill(Theme.Heading(out var digits).FontSize(44f))
            .Size(170f, 68f)
            .Named("TimeCountLabel")
            .With(new UITimeView { timeLabel = digits }, out var time);
        var lives = Enumerable.Range(0, 3).Select(_ => Theme.Icon(Icons.Heart, 40f).Tint(Palette.Enemy)).ToList();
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

    private static SceneObject Board(out Parts parts, SceneObject? clock)
    {
        var lives = Enumerable.Range(0, 3).Select(_ => Theme.Icon(Icons.Heart, 40f).Tint(Palette.Coral)).ToList();
        var livesParent = Theme.Pill(lives).Gap(Spacing.Tiny).Height(68f).Named("Lives").Inactive();
        var left = Theme
            .Pill(Theme.Icon(Icons.Person, 40f), Theme.HeadingView(out var count).FontSize(40f))
            .Gap(Spacing.Tiny)
            .Height(68f)
            .Named("PlayersLeft");
        var notice = Theme
            .Pill(Theme.Icon(Icons.Crown, 44f), Theme.Heading("HUD/TWO_PLAYERS_LEFT").FontSize(TypeScale.Caption))
            .Padding(Spacing.Medium, Spacing.Tiny)
            .Named("TwoLeft")
            .PopIn();
        parts = new(livesParent, lives, count, notice);
        SceneObject[] row = clock is null ? [livesParent, left] : [livesParent, clock, left];
        return Layout.Layer(
            Strata.Screen,
            Layout
                .Column(Layout.Row(row).Gap(Spacing.Small), notice)
                .Gap(Spacing.Tiny)
                .Dock(Pivot.Top, 0f, -Spacing.Small)
        );
    }

    private sealed record Parts(
        SceneObject LivesParent,
        List<SceneObject> Lives,
        UILabelView PlayersLeft,
        SceneObject Notice
    );
}
