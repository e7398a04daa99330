/*
 * Spreads a player's statistics over up to nine number views. Both Initialize overloads end in
 * Show: one first converts an inspected player's data into a LocalPlayerStatistics record, the
 * other takes a record as it is, such as the one Read builds from the local player's profile item.
 * Keeping that one record between source and views means that a new statistic needs a member
 * there, a line in each conversion and a line in Show.
 */
using Qel.Friends;
using Qel.GUI;

namespace Qel;

/// <summary>Nine numbers of a player: wins overall, by mode and in tournaments, players tagged and events completed.</summary>
public sealed class GUIWidgetPlayerStatistics : Widget
{
    /// <summary>
    /// Each view is optional, and Show passes over those that are not set, so a layout may display
    /// just some of the numbers.
    /// </summary>
    public UIPlayerStatisticView? totalWins { get; init; }
    public UIPlayerStatisticView? playersTagged { get; init; }
    public UIPlayerStatisticView? vorpWarWins { get; init; }
    public UIPlayerStatisticView? tokenRushWins { get; init; }
    public UIPlayerStatisticView? soloWins { get; init; }
    public UIPlayerStatisticView? tournamentVorpWarWins { get; init; }
    public UIPlayerStatisticView? tournamentTokenRushWins { get; init; }
    public UIPlayerStatisticView? tournamentSoloWins { get; init; }
    public UIPlayerStatisticView? eventsCompleted { get; init; }

    /// <summary>
    /// The inspected player's wins come in two groups with the same member names, one for ordinary
    /// and one for tournament play; the record tells them apart by the "tournament" prefix.
    /// </summary>
    public void Initialize(InspectPlayerData player) =>
        Show(
            new()
            {
                totalWins = player.playerWins.totalWins,
                totalKills = player.totalKills,
                vorpWarWins = player.playerWins.vorpWarWins,
                gemRushWins = player.playerWins.gemRushWins,
                freeForAllWins = player.playerWins.freeForAllWins,
                tournamentVorpWarWins = player.playerTournamentWins.vorpWarWins,
                tournamentGemRushWins = player.playerTournamentWins.gemRushWins,
                tournamentFreeForAllWins = player.playerTournamentWins.freeForAllWins,
                eventsCompleted = player.eventsCompleted,
            }
        );

    /// <summary>
    /// Takes the numbers ready-made; the inspection window uses it with Read when the player shown
    /// is the local one.
    /// </summary>
    public void Initialize(LocalPlayerStatistics statistics) => Show(statistics);

    /// <summary>The local player's, from the data of "PROFILE_DATA", whose keys are the record's members; one it lacks counts 0.</summary>
    public static LocalPlayerStatistics Read(JsonNode? data) =>
        new()
        {
            totalWins = data.GetInt(nameof(LocalPlayerStatistics.totalWins)),
            totalKills = data.GetInt(nameof(LocalPlayerStatistics.totalKills)),
            vorpWarWins = data.GetInt(nameof(LocalPlayerStatistics.vorpWarWins)),
            gemRushWins = data.GetInt(nameof(LocalPlayerStatistics.gemRushWins)),
            freeForAllWins = data.GetInt(nameof(LocalPlayerStatistics.freeForAllWins)),
            tournamentVorpWarWins = data.GetInt(nameof(LocalPlayerStatistics.tournamentVorpWarWins)),
            tournamentGemRushWins = data.GetInt(nameof(LocalPlayerStatistics.tournamentGemRushWins)),
            tournamentFreeForAllWins = data.GetInt(nameof(LocalPlayerStatistics.tournamentFreeForAllWins)),
            eventsCompleted = data.GetInt(nameof(LocalPlayerStatistics.eventsCompleted)),
        };

    /// <summary>
    /// Data and views name some things differently: totalKills goes to playersTagged, the gemRush
    /// wins to the tokenRush views and the freeForAll wins to the solo views. The keys in the
    /// profile data follow the record's names, so renaming a record member changes which key Read
    /// looks for.
    /// </summary>
    private void Show(LocalPlayerStatistics s)
    {
        totalWins?.SetAmount(s.totalWins);
        playersTagged?.SetAmount(s.totalKills);
        vorpWarWins?.SetAmount(s.vorpWarWins);
        tokenRushWins?.SetAmount(s.gemRushWins);
        soloWins?.SetAmount(s.freeForAllWins);
        tournamentVorpWarWins?.SetAmount(s.tournamentVorpWarWins);
        tournamentTokenRushWins?.SetAmount(s.tournamentGemRushWins);
        tournamentSoloWins?.SetAmount(s.tournamentFreeForAllWins);
        eventsCompleted?.SetAmount(s.eventsCompleted);
    }
}
