using Qel.Profile;

namespace Qel.Analytics;

/// <summary>
/// The game's events outside a match, each turned from game data into one named event. Their names and keys are part of
/// the wire format. Nothing here throws or holds up a game action: a problem is logged as a warning.
/// </summary>
public static partial class TavimAnalyticsExtensions
{
    public const string NewPlayerString = "newPlayer";
    public const string OfferClickedString = "offerClicked";
    public const string TrophyRoadLevelUpString = "trophyRoadLevelUp";
    public const string SensitivityChangedString = "sensitivityChanged";

    /// <summary>Sent by the game's own backend's destination when a session starts.</summary>
    public const string GameStartString = "gameStarted";

    /// <summary>What the settings window says it applied a choice from.</summary>
    public const string SettingsSource = "settings";

    private static readonly QelLogger Logger = QelLogger.GetLogger("AnalyticsService");

    /// <summary>A purchase button of an offer was pressed; the source says on which screen.</summary>
    public static void OfferClicked(this AnalyticsService service, string source, string item) =>
        service.CustomEvent(OfferClickedString, new ParameterBuilder().Append("source", source).Append("item", item));

    public static void NewPlayer(this AnalyticsService service) =>
        service.CustomEvent(
            NewPlayerString,
            new ParameterBuilder()
                .Append("defaultGraphicSetting", ((Quality?)PlayerPreferences.Current?.Graphics.Value).ToString())
                .Append("deviceGPU", DeviceInfo.Current.Graphics.Name)
        );

    public static void TrophyRoadLevelUp(this AnalyticsService service, int previousLevel, int newLevel) =>
        service.CustomEvent(
            TrophyRoadLevelUpString,
            new ParameterBuilder().Append("previousLevel", previousLevel).Append("newLevel", newLevel)
        );

    public static void SensitivityChanged(this AnalyticsService service) =>
        service.CustomEvent(SensitivityChangedString);

    /// <summary>The choice travels as the text "Automatic" or "Manual".</summary>
    public static void FiringMethodChanged(this AnalyticsService service, string source, bool isAutoFireEnabled) =>
        service.CustomEvent(
            "firingMethodChanged",
            new ParameterBuilder()
                .Append("firingMethodSelected", isAutoFireEnabled ? "Automatic" : "Manual")
                .Append("source", source)
        );

    /// <summary>The choice travels as the text "true" or "false", under a key that is spelt so on the wire.</summary>
    public static void FPSModeChanged(this AnalyticsService service, string source, bool isHighFpsMode) =>
        service.CustomEvent(
            "fpsModeChanged",
            new ParameterBuilder().Append("fighFpsSelected", isHighFpsMode ? "true" : "false").Append("source", source)
        );

    /// <summary>Nothing is sent when the costume stays the same.</summary>
    public static void CostumeChangedAnalytic(
        this AnalyticsService service,
        int playerLevel,
        string oldCostume,
        string newCostume
    )
    {
        if (oldCostume != newCostume)
            service.CustomEvent(
                "costumeChanged",
                new ParameterBuilder()
                    .Append("playerLevel", playerLevel)
                    .Append("oldCostume", oldCostume)
                    .Append("newCostume", newCostume)
            );
    }

    public static void InitialAvatarSelectedAnalytic(this AnalyticsService service, int slotId) =>
        service.CustomEvent("initialAvatarSelected", new ParameterBuilder().Append("slotId", slotId));

    /// <summary>Logs the message at the level when the condition does not hold.</summary>
    public static void Assert(bool condition, string message, LogLevel level = LogLevel.Warning)
    {
        if (!condition)
            Logger.Log(level, message);
    }
}
