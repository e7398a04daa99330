using Qel;
using Qel.Store;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>
/// The pop-ups that the menu opens by itself or from its buttons: each season's opening pop-up on its first page and
/// the current one's second page, and the ticket shop of event modes.
/// </summary>
public sealed class MenuPopupFixtures : IScreenFixtures
{
    private static readonly string[] Seasons =
    [
        "SEASON_SUNNY_SIDE",
        "SEASON_BLOCK_PARTY",
        "SEASON_HIGH_FLYERS",
        "SEASON_WIND_UP",
    ];

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            .. Seasons.Select(season => new ScreenFixture(
                Address(season),
                stage => Open(stage, season, secondPage: false)
            )),
            new(Address(Seasons[0]), "rewards", stage => Open(stage, Seasons[0], secondPage: true)),
            PreviewOpen.Widget(nameof(GUIWidgetPurchaseEventTicketsPopup)),
        ];

    private static string Address(string season) => GUIWidgetBattlePassTransition.AddressPrefix + season;

    private static SceneObject Open(PreviewStage stage, string season, bool secondPage)
    {
        var popup = (GUIWidgetBattlePassTransition)stage.Gui.AddWidget(Address(season));
        popup.Initialize();
        popup.Open();
        if (secondPage)
            popup.OnNextButtonClicked();
        return popup.Object;
    }
}
