/*
 * Opens the player inspection window on a made-up player, so that the preview needs no friend on
 * the account and no request for one. The profile is handed over as the window's argument, paired
 * with a flag.
 */
using Qel.Friends;
using Qel.TeamUp;
using Vorp.UI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>Another player's profile, as the friends list opens it.</summary>
public sealed class ProfileFixtures : IScreenFixtures
{
    /// <summary>
    /// A new object is built at each read, so changes made to one profile do not reach the next.
    /// The figures agree with one another and should be changed together: 812 + 301 + 191 wins make
    /// the total of 1304, and the current trophies stay below the maximum.
    /// </summary>
    private static InspectPlayerData Player =>
        new()
        {
            playerId = "preview-bartholomew",
            friendId = "QX7-4K2",
            trophies = new() { currentTrophies = 2_254, maximumTrophies = 2_410 },
            playerName = "Bartholomew_the_Bold",
            currentCostume = "COSTUME_KNIGHT",
            currentCostumeColor = "Skin03",
            totalKills = 4821,
            eventsCompleted = 17,
            ownedCostumes = [],
            playerWins = new()
            {
                totalWins = 1304,
                vorpWarWins = 812,
                gemRushWins = 301,
                freeForAllWins = 191,
            },
            playerTournamentWins = new()
            {
                vorpWarWins = 6,
                gemRushWins = 2,
                freeForAllWins = 1,
            },
            equippedWeapons =
            [
                new()
                {
                    type = "WEAPON_YARRIX",
                    level = 6,
                    assignedPowerCard = "POWERCARD_ENERGY_DRINK",
                    skin = "SKIN_YARRIX_ORCHID",
                },
                new()
                {
                    type = "WEAPON_KRELLUM",
                    level = 3,
                    assignedPowerCard = "",
                },
            ],
        };

    public IEnumerable<ScreenFixture> Fixtures() =>
        [PreviewOpen.Window(nameof(GUIWindowInspectPlayer), (Player, true))];
}
