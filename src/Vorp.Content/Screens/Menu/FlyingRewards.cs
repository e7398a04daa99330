/*
 * Gives the main menu its flying gain icons. Register files the Spawner factory under the spawner
 * widget's type name. That factory turns each row of Streams into a prefab entry, and Stream
 * builds the entry's template with a second template for the icon nested in it. Target is the
 * other end: it tags a counter with a currency type, the same value a row carries, so a row and
 * its counter must agree on that type.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Vorp.Content.Screens;

/// <summary>The streams of icons that fly gains to their counters on the main menu.</summary>
public sealed class FlyingRewards : IContentPack
{
    /// <summary>Canvas units of one flying icon.</summary>
    private const float IconSize = 64;

    /// <summary>
    /// Key names the prefab entry, while Type goes into the widget and the template names, so the
    /// two are set separately. The last key comes from the manager's own constant, which keeps both
    /// sides on one spelling.
    /// </summary>
    private static readonly (string Key, RewardCurrencyType Type, string Icon)[] Streams =
    [
        ("SOFT_CURRENCY", RewardCurrencyType.SOFT_CURRENCY, Icons.Coin),
        ("HARD_CURRENCY", RewardCurrencyType.HARD_CURRENCY, Icons.Gem),
        ("GEAR_POINTS", RewardCurrencyType.GEAR_POINTS, Icons.Upgrade),
        (FlyingCurrencyManager.TrophyRoadPoints, RewardCurrencyType.TROPHY_ROAD_POINTS, Icons.Trophy),
    ];

    public void Register() => AssetCatalog.Register(nameof(GUIWidgetFlyingRewardSpawner), Spawner);

    /// <summary>Marks a counter as where its kind of gain flies to.</summary>
    public static SceneObject Target(SceneObject counter, RewardCurrencyType type) =>
        counter.With(new GUIWidgetFlyingCurrencyTarget { currencyType = type });

    private static SceneObject Spawner() =>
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
                                Stream(stream.Type, stream.Icon)
                            )),
                        ]
                    ),
                }
            );

    /// <summary>
    /// For SOFT_CURRENCY the outer template is named "FlyingSOFT_CURRENCY" and its particle
    /// "FlyingSOFT_CURRENCYIcon". Both take functions rather than finished objects, and the
    /// particle's function keeps hold of the icon passed in here.
    /// </summary>
    private static Template Stream(RewardCurrencyType type, string icon) =>
        new(
            $"Flying{type}",
            () =>
                Layout
                    .Stack()
                    .Float()
                    .With(
                        new GUIWidgetFlyingCurrency
                        {
                            currencyType = type,
                            particle = new Template(
                                $"Flying{type}Icon",
                                () => Theme.Icon(icon, IconSize).Named($"Flying{type}").Float()
                            ),
                        }
                    )
        );
}
