/*
 * Opens the profile window twice, first with a hand-built player and then with no argument, and
 * reads the labels and loadout slots it fills. The first opening shows that the figures come from
 * the data passed in, and the second that the window falls back on the local profile.
 */
using Qel.Analytics;
using Qel.Friends;
using Qel.GUI;
using Qel.TeamUp;
using Qel.Weapons;
using Vorp.Content.Screens;
using Vorp.UI;

namespace Qel.Tests;

/// <summary>Another player's profile on its real template, and the local player's when no player is given.</summary>
public sealed class InspectPlayerTests : BackendTest
{
    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    [Fact]
    public void A_profile_shows_the_players_own_level_and_card_and_without_a_player_the_local_one()
    {
        LogIn(GuiRig.Create(), new AnalyticsModule(), new TavimWeaponManager());
        // One weapon is equipped, so the first slot is filled and the second has to stay empty.
        var player = new InspectPlayerData
        {
            playerName = "Someone",
            currentCostume = "COSTUME_KNIGHT",
            totalKills = 42,
            equippedWeapons =
            [
                new()
                {
                    type = "WEAPON_YARRIX",
                    level = 6,
                    assignedPowerCard = "POWERCARD_ENERGY_DRINK",
                },
            ],
        };
        var window = (GUIWindowInspectPlayer)Gui.OpenWindow(nameof(GUIWindowInspectPlayer), (player, false))!;
        Step(2);

        Assert.Equal("Someone", window.nameLabelView.Text);
        var slots = window.playerLoadout.loadoutSlotList;
        // Levels are stored from zero and shown from one, so the stored level 6 reads as 7.
        Assert.Equal(
            ("7", true, false),
            (
                slots[0].weaponLevelLabelView.Text,
                slots[0].selectedPowerCard.Object.Active,
                slots[1].filledWeaponVisuals.Active
            )
        );
        Assert.Equal("42", window.playerStatistics.playersTagged!.statisticAmountLabelView.Text);
        window.Close();

        // Without an argument the window must show the local player and keep nothing of the player
        // shown before.
        window = (GUIWindowInspectPlayer)Gui.OpenWindow(nameof(GUIWindowInspectPlayer))!;
        Step(2);
        Assert.Equal(Profile.PlayerName, window.nameLabelView.Text);
        Assert.True(window.playerLoadout.loadoutSlotList[0].filledWeaponVisuals.Active);
    }
}
