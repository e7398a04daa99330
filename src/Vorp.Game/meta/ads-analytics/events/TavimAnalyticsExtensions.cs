/*
 * Reports two milestones outside a match, a trophy-road level-up and a new player. Their event
 * names are public constants, so other code can refer to the same text.
 */
using Qel.Profile;

namespace Qel.Analytics;

/// <summary>The game's events outside a match. Their names and keys are part of the wire format.</summary>
public static partial class TavimAnalyticsExtensions
{
    public const string NewPlayerString = "newPlayer";
    public const string TrophyRoadLevelUpString = "trophyRoadLevelUp";

    public static void TrophyRoadLevelUp(this AnalyticsService service, int previousLevel, int newLevel) =>
        service.CustomEvent(
            TrophyRoadLevelUpString,
            new ParameterBuilder().Append("previousLevel", previousLevel).Append("newLevel", newLevel)
        );

    /// <summary>
    /// Without loaded preferences the quality is a null Nullable, whose ToString gives an empty
    /// text instead of throwing, so the event is still sent.
    /// </summary>
    public static void NewPlayer(this AnalyticsService service) =>
        service.CustomEvent(
            NewPlayerString,
            new ParameterBuilder()
                .Append("defaultGraphicSetting", ((Quality?)PlayerPreferences.Current?.Graphics.Value).ToString())
                .Append("deviceGPU", DeviceInfo.Current.Graphics.Name)
        );
}
