using Qel;
using Qel.Ads;
using Qel.Engine.Services;
using Qel.Engine.UI;
using Vorp.UI;

namespace Vorp.Content.Screens;

/// <summary>The card of the house ads, which stand in for an ad network, and the hook that shows it.</summary>
public sealed class HouseAdScreens : IContentPack
{
    /// <summary>Above the busy overlay, as an ad network's own screen would be.</summary>
    private const int AboveTheGame = 5000;

    /// <summary>The pitches, each a feature of the game itself, taken in turn.</summary>
    private static readonly (string Icon, string Key)[] Pitches =
    [
        (Icons.Chest, "CHESTS"),
        (Icons.Crown, "PASS"),
        (Icons.Friends, "FRIENDS"),
    ];

    public void Register()
    {
        AssetCatalog.Register(nameof(HouseAdCard), Card);
        (PlatformServices.Ads as HouseAds)?.Presenter = show => Present(show);
    }

    /// <summary>Opens the card of a show, over everything.</summary>
    public static SceneObject Present(HouseAdShow show)
    {
        var root = new SceneObject(nameof(HouseAds))
            .With(new Canvas { Depth = AboveTheGame })
            .Add(AssetCatalog.Get<Template>(nameof(HouseAdCard)).Draft())
            .Spawn();
        // An interstitial opens on the way into the menu, while the menu's scene replaces the match's: the card
        // outlives that change, or it would be gone, and its show ended, at once.
        root.KeepAcrossScenes();
        var card = root.GetComponentInChildren<HouseAdCard>()!;
        card.Root = root;
        card.Begin(show);
        return root;
    }

    private static SceneObject Card()
    {
        var creatives = Pitches.Select(Creative).ToArray();
        return Layout
            .Layer(
                Strata.Screen,
                Theme.Backdrop(),
                Layout
                    .Column(
                        Layout
                            .Row(
                                Theme.Pill(Theme.Icon(Icons.Info, 40f), Theme.Caption("HOUSE_AD/BADGE")),
                                Layout.Spacer(),
                                Theme.Pill(
                                    Theme.Icon(Icons.Clock, 40f),
                                    Theme.Heading(out var countdown).Named("Countdown")
                                ),
                                Theme.IconButton(Icons.Close, out var close, Palette.Coral, 80f).Named("CloseAd")
                            )
                            .Gap(Spacing.Medium)
                            .FillWidth(),
                        Layout.Stack(creatives).Fill(),
                        Theme.Well(Theme.Caption("HOUSE_AD/NOTICE")).FillWidth(),
                        Theme.Bar(out var progress, Palette.Sunflower).FillWidth(),
                        Theme.Body(out var hint).Named("Hint"),
                        Theme.MainButton("HOUSE_AD/COLLECT", out var collect, Icons.Gift).Named("CollectAd")
                    )
                    .Gap(Spacing.Large)
                    .Padding(Spacing.Huge, Spacing.Large)
                    .Fill()
            )
            .With(
                new HouseAdCard
                {
                    Countdown = countdown,
                    Progress = progress,
                    Hint = hint,
                    Close = close,
                    Collect = collect,
                    Creatives = creatives,
                }
            )
            .With(new Qel.Input.FreeCursor());
    }

    private static SceneObject Creative((string Icon, string Key) pitch) =>
        Layout
            .Column(
                Theme.Icon(pitch.Icon, 260f).PopIn(),
                Theme.Display($"HOUSE_AD/{pitch.Key}_TITLE"),
                Theme.Body($"HOUSE_AD/{pitch.Key}_TEXT").MaxSize(1100f)
            )
            .Gap(Spacing.Medium)
            .Named(pitch.Key)
            .Fill();
}
