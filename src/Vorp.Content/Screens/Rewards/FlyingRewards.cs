using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Content.Weapons;

namespace Vorp.Content.Screens;

/// <summary>The streams of icons that fly gains to their counters on the main menu and on a blaster's inspection.</summary>
public sealed class FlyingRewards : IContentPack
{
    /// <summary>Canvas units of one flying icon.</summary>
    private const float IconSize = 64;

    private const string PointsPrefix = "POINTS_";
    private const string TicketsKey = "EVENT_TICKETS";

    private static readonly (string Key, RewardCurrencyType Type, Func<SceneObject> Icon)[] Streams =
    [
        ("SOFT_CURRENCY", RewardCurrencyType.SOFT_CURRENCY, () => Theme.Icon(Icons.Coin, IconSize)),
        ("HARD_CURRENCY", RewardCurrencyType.HARD_CURRENCY, () => Theme.Icon(Icons.Gem, IconSize)),
        ("GEAR_POINTS", RewardCurrencyType.GEAR_POINTS, () => Theme.Icon(Icons.Upgrade, IconSize)),
        // Event tickets have no kind of counter of their own: theirs is the default one.
        (TicketsKey, RewardCurrencyType.DEFAULT, () => Theme.Icon(Icons.Ticket, IconSize)),
        // Points yet to be given to a blaster fly with the blasters' own, to where they go into battle.
        ("CHOOSE_BLASTER_POINTS", RewardCurrencyType.MASTERY_XP, () => Theme.Icon(Icons.Upgrade, IconSize)),
        ("RANDOM_BLASTER_POINTS", RewardCurrencyType.MASTERY_XP, () => Theme.Icon(Icons.Upgrade, IconSize)),
        (
            FlyingCurrencyManager.TrophyRoadPoints,
            RewardCurrencyType.TROPHY_ROAD_POINTS,
            () => Theme.Icon(Icons.Trophy, IconSize)
        ),
        (
            FlyingCurrencyManager.BattlePassToken,
            RewardCurrencyType.BATTLEPASS_TOKEN,
            () => Theme.Icon(Icons.Bolt, IconSize)
        ),
        // Each blaster's points fly as pictures of that blaster.
        .. Blaster
            .All.Where(blaster => blaster.Model == blaster.Type)
            .Select(blaster =>
                (
                    blaster.Type.Replace("WEAPON_", PointsPrefix),
                    RewardCurrencyType.MASTERY_XP,
                    (Func<SceneObject>)(() => BlasterPicture(blaster))
                )
            ),
    ];

    public void Register() => AssetCatalog.Register(nameof(GUIWidgetFlyingRewardSpawner), Spawner);

    /// <summary>Marks a counter as where its kinds of gain fly to.</summary>
    public static SceneObject Target(SceneObject counter, params RewardCurrencyType[] types) =>
        types.Aggregate(
            counter,
            (target, type) => target.With(new GUIWidgetFlyingCurrencyTarget { currencyType = type })
        );

    /// <summary>Where the streams start: a place on a screen that flies the gains since the last look.</summary>
    public static SceneObject Spawner() =>
        Layout
            .Stack()
            .Named("FlyingRewards")
            .With(
                new GUIWidgetFlyingRewardSpawner
                {
                    prefabList = new PrefabReferenceList(
                        "FlyingCurrencies",
                        [
                            .. Streams.Select(stream => new PrefabReferenceConfig(
                                stream.Key,
                                Stream(stream.Key, stream.Type, stream.Icon)
                            )),
                        ]
                    ),
                }
            );

    private static SceneObject BlasterPicture(Blaster blaster) =>
        Theme
            .Icon(blaster.Type, IconSize * ItemIcons.BlasterSize.X / ItemIcons.BlasterSize.Y)
            .Set<Sprite>(sprite => sprite.Atlas = ItemIcons.Blasters);

    private static Template Stream(string key, RewardCurrencyType type, Func<SceneObject> icon) =>
        new(
            $"Flying{key}",
            () =>
                Layout
                    .Stack()
                    .Float()
                    .With(
                        new GUIWidgetFlyingCurrency
                        {
                            currencyType = type,
                            particle = new Template($"Flying{key}Icon", () => icon().Named($"Flying{key}").Float()),
                        }
                    )
        );
}
