/*
 * Hands a battle pass manager failed and loaded progress replies directly, with no backend, and
 * checks what it keeps and when the callback runs.
 */
using Vorp.Protocol;

namespace Qel.Tests;

public sealed class SeasonPassTests : EngineTest
{
    [Fact]
    public void Progress_that_failed_to_load_is_held_for_a_reload_and_loaded_progress_outlasts_a_failure()
    {
        var pass = new BattlePassManager();
        var failure = SeasonPassRoutes.Progress.Read(JsonText.Parse("""{"isError": true, "error": "DOWN"}"""));

        pass.OnPlayerDataReceived(failure, null);
        Assert.False(pass.PlayerData?.IsLoaded ?? true);

        var loads = 0;
        var progress = new PassData<PassProgress>(new("someone", "S", 0, 2, false));
        pass.OnPlayerDataReceived(Answer<PassData<PassProgress>>.Of(progress), () => loads++);
        // The same failure after a good reply changes nothing: the level stays 2 and the callback
        // count stays 1.
        pass.OnPlayerDataReceived(failure, () => loads++);
        Assert.Equal((true, 2, 1), (pass.PlayerData!.IsLoaded, pass.PlayerData.Level, loads));
    }
}
