namespace Qel.Tests;

/// <summary>
/// When the menu asks a player to rate the game: here after one session and any number of wins, given as 1.9 and 0.5,
/// which count as their whole parts.
/// </summary>
public sealed class RateGamePopupTests() : BackendTest(("game/menu.json", MenuAskingAtOnce()))
{
    [Fact]
    public void Each_win_gives_one_chance_to_ask_and_a_loss_gives_none()
    {
        var game = LogIn(new FtueManager());
        var requirements = DataRecord.Read<RateGameRequirements>(
            GameConfig.GetConfigValue(RateGamePriorityPopup.RequirementConfig, (JsonNode?)null)
        );
        Assert.Equal((1, 0), (requirements.Sessions, requirements.Wins));
        var popup = new RateGamePriorityPopup(game);
        popup.OnSubscribeEvents();
        Assert.False(popup.HasConditionTriggered(default));

        GameEvents.SetRateGamePopup.Raise(false);
        Step(2);
        Assert.False(popup.HasConditionTriggered(default));

        GameEvents.SetRateGamePopup.Raise(true);
        Step(2);
        Assert.True(popup.HasConditionTriggered(default));
        Assert.False(popup.HasConditionTriggered(default));
        popup.OnUnsubscribeEvents();
    }

    private static string MenuAskingAtOnce()
    {
        var menu = JsonNode.Parse(File.ReadAllText(Path.Combine(App.PackagedFolder, "game", "menu.json")))!;
        menu[RateGamePriorityPopup.RequirementConfig] = new JsonObject
        {
            ["session_requirement"] = 1.9,
            ["wins_requirement"] = 0.5,
        };
        return menu.ToJsonString();
    }
}
