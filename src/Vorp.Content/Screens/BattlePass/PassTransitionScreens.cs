/*
 * Registers one pop-up layout per season under a key made of the widget's address prefix and the
 * season's name. Register pairs each key with a factory, and the factory calls Transition with
 * that season's colour alone. Transition builds two pages and their buttons, collects the labels,
 * timer, reward loader and buttons through out variables, and hands them all to one
 * GUIWidgetBattlePassTransition. The season's name goes only into the key, so the seasons share a
 * single layout and differ here only in tint.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens;

/// <summary>The pop-up that opens each new season of the pass: the season's page, then its best rewards.</summary>
public sealed class PassTransitionScreens : IContentPack
{
    /// <summary>Each season, and the colour of its banner.</summary>
    private static readonly (string Season, Color Tint)[] Seasons =
    [
        ("SEASON_SUNNY_SIDE", Palette.Sunflower),
        ("SEASON_BLOCK_PARTY", Palette.Coral),
        ("SEASON_HIGH_FLYERS", Palette.Ally),
        ("SEASON_WIND_UP", Palette.Mint),
    ];

    public void Register()
    {
        // The loop variables are new for each pass, so every lambda keeps its own tint even though
        // it runs after the loop has moved on. A season added to the table gets its key here, for
        // example the prefix followed by "SEASON_WIND_UP".
        foreach (var (season, tint) in Seasons)
            AssetCatalog.Register(GUIWidgetBattlePassTransition.AddressPrefix + season, () => Transition(tint));
    }

    private static SceneObject Transition(Color tint)
    {
        var promo = Layout
            .Column(
                Layout
                    .Stack(
                        Theme.Icon(Icons.Star, 260).Tint(tint with { A = 0.3f }),
                        Theme.Icon(Icons.Crown, 150).Tint(tint).PopIn(0.1f)
                    )
                    .Size(300, 220),
                Theme.Caption("PASS_TRANSITION/NEW_SEASON").Tint(tint),
                Theme.TitleView(out var name),
                Theme.BodyView(out var subtitle).Lines(2),
                Theme.CaptionView(out var premium).Tint(Palette.Mint).Lines(2),
                Theme.Countdown(out var timer)
            )
            .Gap(Spacing.Small)
            .FillWidth()
            .Named("Promo");
        var weapons = Layout
            .Column(
                Theme.Title("PASS_TRANSITION/HIGHLIGHTS"),
                Theme.Body("PASS_TRANSITION/HIGHLIGHTS_TEXT").Lines(2),
                Theme.Rewards(out var highlights, columns: 4)
            )
            .Gap(Spacing.Small)
            .FillWidth()
            .Named("Weapons");
        // Both buttons go into the same row beside the close button, and each is listed with its
        // page in the states below: next with promo, open with weapons. A page and its button must
        // stay in the same state, or the row would offer the wrong step.
        var next = Theme.MainButtonView("PASS_TRANSITION/NEXT", out var nextButton, Icons.Right).Named("Next");
        var open = Theme.MainButtonView("PASS_TRANSITION/OPEN", out var openButton, Icons.Crown).Named("OpenPass");
        return Theme
            .Dialog(
                promo,
                weapons,
                Layout
                    .Row(
                        Theme.ButtonView("NOTICES/CLOSE", out var close).FillWidth(),
                        next.FillWidth(),
                        open.FillWidth()
                    )
                    .FillWidth()
            )
            .States(
                out var states,
                new ObjectStateVisuals(GUIWidgetBattlePassTransition.Promo, promo, next),
                new ObjectStateVisuals(GUIWidgetBattlePassTransition.Weapons, weapons, open)
            )
            .With(
                new GUIWidgetBattlePassTransition
                {
                    stateWrapper = states,
                    nextButtonView = nextButton,
                    passButtonView = openButton,
                    closeButton = close,
                    seasonNameLabel = name,
                    seasonSubtitleLabel = subtitle,
                    premiumRewardsLabel = premium,
                    seasonTimer = timer,
                    highlightLoader = highlights,
                }
            );
    }
}
