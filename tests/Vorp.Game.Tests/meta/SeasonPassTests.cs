/*
 * Feeds BattlePassManager failed and good server responses and checks what player data it keeps.
 */
namespace Qel.Tests;

public sealed class SeasonPassTests : EngineTest
{
    [Fact]
    public void Progress_that_failed_to_load_is_held_for_a_reload_and_loaded_progress_outlasts_a_failure()
    {
        var pass = new BattlePassManager();
        var failure = JsonText.Parse("""{"isError": true, "error": "DOWN"}""");

        pass.OnPlayerDataReceived(failure, null);
        // With no PlayerData at all this would fail, so a failed load must leave a data object
        // marked as not loaded.
        Assert.False(pass.PlayerData?.IsLoaded ?? true);

        var loads = 0;
        pass.OnPlayerDataReceived(JsonText.Parse("""{"data": {"seasonId": "S", "level": 2}}"""), () => loads++);
        pass.OnPlayerDataReceived(failure, () => loads++);
        // The later failure keeps level 2 and does not call its callback, so loads stays at 1.
        Assert.Equal((true, 2, 1), (pass.PlayerData!.IsLoaded, pass.PlayerData.Level, loads));
    }
}
