using Qel;
using Qel.Store;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>
/// The pop-ups that the menu opens by itself or from its buttons: each season's opening pop-up on its first page and
/// the current one's second page, and the ticket shop of event modes. Each season's page bears its own name, over the
/// current season's rewards and time left.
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
        // The pop-up names the current season; each other season's template is shown with its own name and words.
        if (Game.FindModule<BattlePassManager>()?.SeasonData?.Name != season)
        {
            popup.seasonNameLabel?.Text = LocManager.GetLocalizedKey($"BATTLE_PASS/{season}_NAME");
            popup.seasonSubtitleLabel?.Text = LocManager.GetLocalizedKey($"BATTLE_PASS/{season}_SUB_NAME");
            popup.premiumRewardsLabel?.Text = LocManager.GetLocalizedKey($"BATTLE_PASS/{season}_STORE_REWARDS");
        }
        if (secondPage)
            popup.OnNextButtonClicked();
        return popup.Object;
    }
}
