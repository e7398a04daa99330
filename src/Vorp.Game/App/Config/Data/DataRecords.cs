/*
 * Maps the objects inside the JSON files to the record types that read them, as a table that a
 * checker can walk. Each entry joins a path, which decides through Holds whether the entry applies
 * to a file, with a selection that finds the objects in that file's parsed tree. Building the
 * table opens no file: the selections run only when Check is handed a tree and its result is
 * enumerated. Several entries can apply to one file, and each judges just the objects that it
 * selects, so their order does not affect which faults are found.
 */
using Qel.Ads;
using Qel.Friends;
using Qel.Match.Gamemode;
using Qel.NotificationService;
using Qel.Store;
using Qel.Tutorial;
using Qel.Tutorial.Objectives;

namespace Qel;

/// <summary>
/// Every place in data/ that a <see cref="DataRecord"/> is read from, so that <c>./dev check</c> reads each shipped
/// object into its record and names the keys that no property reads and the values of the wrong type.
/// </summary>
public static class DataRecords
{
    /// <summary>
    /// Holds compares these paths as whole strings, so each must be written from the checkout's
    /// root with forward slashes. If a file is moved without its path here, the entries for it
    /// match nothing and its objects go unchecked, with no error.
    /// </summary>
    private const string AdsFile = "data/game/ads.json";
    private const string DeviceFile = "data/game/device.json";
    private const string LevelsFile = "data/game/levels.json";
    private const string MenuFile = "data/game/menu.json";
    private const string StoreFile = "data/game/store.json";
    private const string TrophyRoadFile = "data/game/trophy-road.json";
    private const string TutorialFile = "data/game/tutorial.json";
    /// <summary>
    /// A folder rather than a file: Holds adds the slash and accepts paths below it that end in
    /// ".json", so "data/items/season-pass.json" is checked by the folder's entries as well as by
    /// its own.
    /// </summary>
    private const string ItemFolder = "data/items";
    /// <summary>
    /// Used both as a path by itself and as the first step of "unlock.inventory_data", which Parts
    /// splits at the dot and follows key by key.
    /// </summary>
    private const string ModeUnlock = "unlock";
    /// <summary>
    /// Paths within a mode's file whose objects are read as items. Parts skips those that a mode
    /// lacks, so leaving one out is no fault.
    /// </summary>
    private static readonly string[] ModeItems = [ModeUnlock, "medal_road"];

    /// <summary>
    /// A fault's name is the selection's place followed by the key: an unknown key "x" in the
    /// second window of day "d" comes out as "hours.d[1].x", while the empty place given for the
    /// whole mode leaves just "x". A Section entry whose key holds no object is itself reported as
    /// a fault, whereas InItems passes over items without the key. A record that holds others must
    /// name them in its Parts, or the check throws instead of listing a fault.
    /// </summary>
    public static IReadOnlyList<DataRecordSource> Sources { get; } =
    [
        DataRecordSource.Items<ItemFields>(ItemFolder),
        DataRecordSource.InItems<ItemDataFields>(ItemFolder, "inventory_data"),
        DataRecordSource.InItems<CharacterMovement>(CharacterItemLevel.File, "shared_data"),
        DataRecordSource.InItems<BattlePassSeasonPrices>("data/items/season-pass.json", "shared_data"),
        DataRecordSource.Section<InterstitialRules>(AdsFile, InterstitialRules.Section),
        DataRecordSource.Section<HouseAdLengths>(AdsFile, HouseAdLengths.Section),
        DataRecordSource.EachOf<AdPlacement>(AdsFile, "AD_CONFIG"),
        DataRecordSource.Section<DeviceInputSettings>(DeviceFile, ProfileSettings.InputSettingsSection),
        DataRecordSource.Section<LocalNotificationSettings>(DeviceFile, LocalNotificationManager.ConfigKey),
        DataRecordSource.EachOf<LocalNotificationEntry>(DeviceFile, LocalNotificationManager.ListKey),
        DataRecordSource.Section<DynamicResolutionSettings>(DeviceFile, DynamicResolutionSettings.Section),
        DataRecordSource.EachOf<LevelEntry>(LevelsFile, "PLAYER_LEVELS"),
        DataRecordSource.EachOf<LevelEntry>(LevelsFile, "BLASTER_MASTERY"),
        DataRecordSource.Section<StartingCharacterSettings>(MenuFile, GUIWindowSelectAvatar.ConfigName),
        DataRecordSource.Section<BattleFingerSettings>(MenuFile, BattleFingerSettings.Section),
        DataRecordSource.Section<RateGameRequirements>(MenuFile, RateGamePriorityPopup.RequirementConfig),
        DataRecordSource.Section<PremiumSubscriptionSettings>(StoreFile, PremiumSubscriptionSettings.Section),
        DataRecordSource.Section<OfferSettings>(StoreFile, OfferSettings.Section),
        DataRecordSource.Section<TrophyRoadSettings>(TrophyRoadFile, "TROPHY_ROAD_CONFIG"),
        DataRecordSource.EachOf<TrophyRoadRank.Entry>(TrophyRoadFile, "TROPHY_ROAD_RANKS"),
        DataRecordSource.EachOf<TrophyRoadLevelReward.Entry>(TrophyRoadFile, "TROPHY_ROAD_REWARDS"),
        DataRecordSource.Section<LootSettings>(TrophyRoadFile, "LOOT_CONFIG"),
        DataRecordSource.EachOf<LessonEntry>(TutorialFile, LessonEntry.Section),
        DataRecordSource.EachOf<ObjectiveLesson>(TutorialFile, ObjectiveLesson.Section),
        DataRecordSource.InModes<ModeDataFields>(mode => [("", mode)]),
        DataRecordSource.InModes<ItemFields>(mode => Parts(mode, ModeItems)),
        DataRecordSource.InModes<ItemDataFields>(mode => Parts(mode, [$"{ModeUnlock}.inventory_data"])),
        DataRecordSource.InModes<MedalRoadLevelReward.Entry>(mode =>
            Each(mode.GetField("medal_road_levels"), "medal_road_levels")
        ),
        DataRecordSource.InModes<AvailableGameModes.TimeWindow>(mode =>
            mode.GetField("hours").Fields().SelectMany(day => Each(day.Value, $"hours.{day.Key}"))
        ),
        DataRecordSource.EachOf<AvailableGameModes.Day>("data/game/mode-rotation.json", "AVAILABLE_GAMEMODES"),
        DataRecordSource.EachOf<DailyWinTier>("data/game/daily-wins.json", DailyVictoryChestToUI.ConfigKey),
        DataRecordSource.EachOf<ServerRegion>("data/game/regions.json", ServerRegion.Section),
        DataRecordSource.Section<EnergySettings>("data/game/timed-rewards.json", EnergySettings.Section),
        DataRecordSource.Section<OfflineMatchSettings>("data/game/offline-match.json", OfflineMatchSettings.Section),
        DataRecordSource.Section<LiveEventSettings>("data/game/live-events.json", "LIVE_EVENTS"),
        DataRecordSource.Section<FriendSettings>("data/game/social.json", "FRIENDS_CONFIGS"),
    ];

    /// <summary>The objects at these paths of a file, those that it has.</summary>
    private static IEnumerable<(string, JsonNode?)> Parts(JsonNode? root, IEnumerable<string> paths) =>
        from path in paths
        let node = path.Split('.').Aggregate(root, (at, key) => at.GetField(key))
        where node is not null
        select (path, node);

    /// <summary>Each object of an array, named by the array's path and its place.</summary>
    private static IEnumerable<(string, JsonNode?)> Each(JsonNode? array, string path) =>
        array.Elements().Select((entry, at) => ($"{path}[{at}]", entry));
}
