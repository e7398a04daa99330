/*
 * Each preview builds the house ad card from its template under a canvas of its own, then starts
 * it with a made-up show, so the fixtures differ only in the show they pass.
 */
using Qel.Ads;
using Qel.Engine.Services;
using Qel.Engine.UI;
using Vorp.Content;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The house ad's card: a rewarded ad as it runs and once earned, and an interstitial.</summary>
public sealed class HouseAdFixtures : IScreenFixtures
{
    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            new(nameof(HouseAdCard), "rewarded", stage => Card(stage, new HouseAdShow(true, "STORE_AD", 15, Ignore))),
            new(nameof(HouseAdCard), "earned", stage => Card(stage, new HouseAdShow(true, "STORE_AD", 0, Ignore))),
            new(
                nameof(HouseAdCard),
                "interstitial",
                stage => Card(stage, new HouseAdShow(false, "INTERSTITIAL_AD", 5, Ignore))
            ),
        ];

    /// <summary>
    /// Takes the show's outcome and drops it, since no caller here waits for a reward.
    /// </summary>
    private static void Ignore(HouseAdShow show, bool watched) { }

    private static SceneObject Card(PreviewStage stage, HouseAdShow show)
    {
        var draft = AssetCatalog.Get<Template>(nameof(HouseAdCard)).Draft();
        var root = stage.Stage(new SceneObject().With(new Canvas()).Add(draft));
        var card = root.GetComponentInChildren<HouseAdCard>()!;
        // The card sits below the canvas object, so it is handed that whole object as its root
        // before the show begins.
        card.Root = root;
        card.Begin(show);
        return root;
    }
}
