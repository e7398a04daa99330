/*
 * Builds the client's modules as a list of scene objects, with the order in which they start
 * written as dependencies. Build fills one ModuleList, whose Add notes what a module waits for,
 * appends its object and hands the module back, so that later calls can name it. A module can thus
 * wait only for ones made above it, which keeps the dependencies here free of cycles.
 * AddProgression adds chests, roads, rewards and quests to the same list and returns the one
 * module that Build needs again. The loader scene puts the result under the game's object.
 */
using Qel;
using Qel.Achievements;
using Qel.Ads;
using Qel.Competitions;
using Qel.DailyRewards;
using Qel.Energy;
using Qel.Friends;
using Qel.Inbox;
using Qel.Leaderboards;
using Qel.NetworkRequestModule;
using Qel.NotificationService;
using Qel.Optimization;
using Qel.Store;
using Qel.Support;
using Qel.TeamUp;
using Qel.Weapons;
using Vorp.Content.Network;
using Vorp.Content.Screens;
using Vorp.Content.Tutorial;
using Vorp.Content.Weapons;

namespace Vorp.Content.Scenes;

/// <summary>The client's modules, and which of them each one waits for.</summary>
public static class ClientModules
{
    /// <summary>
    /// The waits add up along a chain: config waits for backend, profile for config and inventory
    /// for profile, so a module that names only inventory starts after all four. A new module has
    /// to name just the last link it needs, and stand below it.
    /// </summary>
    public static IReadOnlyList<SceneObject> Build()
    {
        var modules = new ModuleList();
        modules.Add(GuiRig.Create());
        var backend = modules.Add(new NetworkRequestManager());
        var config = modules.Add(new ConfigData(), backend);
        var profile = modules.Add(new ProfileManager(), config);
        // The object is made before Add is called, so that Add finds the module already on one and
        // takes that whole object, with its other components, instead of making a new one named
        // after the type.
        new SceneObject("Analytics")
            .With(new AnalyticsModule(), out var analytics)
            .With(new AppServicesModule(), new AttributionInit(), new SessionController());
        // Called for one module of the object only, since a second call would put the same root in
        // the list twice.
        modules.Add(analytics, profile);
        var inventory = modules.Add(new InventoryManager(), profile);
        // Stands after inventory and analytics, which it passes on as dependencies, and before the
        // flying currency, which waits for the trophy road.
        var trophyRoad = AddProgression(modules, inventory, analytics);
        modules.Add(new ProfileSettings(), inventory);
        modules.Add(new TavimWeaponManager(), inventory);
        modules.Add(new PoolManager { poolPrefabList = WeaponPack.DartPools() });
        modules.Add(NetworkContent.Manager());
        modules.Add(new MatchmakerClient(), inventory);
        var friends = modules.Add(new FriendManager(), inventory, analytics);
        modules.Add(new TeamUpManager(), profile, friends);
        modules.Add(new DeeplinkManager(), friends);
        modules.Add(new AvailableGameModesManager(), profile);
        modules.Add(new LeaderboardsManager(), profile);
        modules.Add(new TournamentManager(), profile);
        modules.Add(new SupportDeskManager(), profile, inventory);
        modules.Add(new LocalNotificationManager(), inventory);
        modules.Add(new HapticManager());
        modules.Add(new BandwidthSharingManager(), inventory);
        modules.Add(new CloudServicesInitializer());
        modules.Add(new DynamicResolution(), config);
        new SceneObject("Rendering").With(new OptimizationManager(), out var optimization).With(new ShaderManager());
        modules.Add(optimization);
        var tutorial = modules.Add(TutorialLessons.Module(), inventory);
        modules.Add(new PriorityPopupManager(), tutorial);
        var store = modules.Add(new StoreManager(), inventory, analytics);
        var pass = modules.Add(new BattlePassManager(), inventory, analytics);
        modules.Add(new OfferManager(), tutorial);
        modules.Add(new SkinOfferManager(), inventory);
        modules.Add(new BlasterSkinOfferManager(), inventory);
        modules.Add(new PopupOfferManager(), store);
        var premium = modules.Add(new PremiumSubscriptionManager(), inventory);
        new SceneObject("Ads").With(new AdvertisementManager(), out var ads).With(new StoreAdPreloader());
        modules.Add(ads, analytics, premium);
        modules.Add(new InboxManager(), inventory, analytics);
        modules.Add(new FlyingCurrencyManager(), inventory, trophyRoad, pass);
        modules.Add(new UINotificationManager(), inventory);
        return modules.Objects;
    }

    private static TrophyRoadManager AddProgression(
        ModuleList modules,
        InventoryManager inventory,
        AnalyticsModule analytics
    )
    {
        // The chests share an object, but only the GachaManager goes through Add below, so the
        // wait for inventory is set on it and not on its two neighbours.
        new SceneObject("Chests")
            .With(new GachaManager(), out var chests)
            .With(
                new FreeChestManager(),
                new NewItemManager { mainCategoriesToKeepTrack = ["WEAPONS", "POWER_CARDS", "COSTUME", "BLASTER_SKIN"] }
            );
        modules.Add(chests, inventory);
        modules.Add(new ProgressManager(), inventory, analytics);
        var trophyRoad = modules.Add(new TrophyRoadManager(), inventory);
        modules.Add(new MedalRoadManager(), trophyRoad);
        modules.Add(new IdleRewardsManager(), inventory);
        modules.Add(new EnergyController(), inventory);
        modules.Add(new SeasonalCalendarManager(), inventory);
        modules.Add(new DailyRewardManager(), inventory);
        modules.Add(new AchievementManager(), inventory);
        modules.Add(new QuestManager(), inventory, analytics);
        modules.Add(new LiveEventManager(), inventory);
        return trophyRoad;
    }
}
