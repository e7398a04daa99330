/*
 * Loads small mode configurations from text and checks that a mode's description is built on first
 * request and then kept. The order of loads matters: the first lacks the mode, the second
 * describes it and the third contradicts it, which must change nothing.
 */
using Qel.Match.Gamemode;

namespace Qel.Tests.Modes;

public sealed class GamemodeInfoTests : EngineTest
{
    /// <summary>
    /// Wraps the entries in the configuration's outer form; each call loads a new list of modes.
    /// </summary>
    private static void LoadModes(string entries) =>
        GameConfig.LoadConfig(JsonText.Parse($$"""[{"key":"GAMEMODE_CONFIG","value":[{{entries}}]}]"""));

    [Fact]
    public void A_mode_is_described_once_from_its_entry_and_knows_its_maps_by_exact_name()
    {
        LoadModes("""{"type":"Duel"}""");
        // A failed lookup must not be remembered, as the same mode is found after the next load.
        Assert.Throws<InvalidOperationException>(() => GamemodeInfo.GetGamemodeInfo(GameModeTypes.VorpWar));

        LoadModes("""{"type":"VorpWar","is_enabled":true,"available_maps":["NoSuchMap"]},{"type":"Duel"}""");
        var war = GamemodeInfo.GetGamemodeInfo(GameModeTypes.VorpWar);
        var duel = GamemodeInfo.GetGamemodeInfo(GameModeTypes.Duel);
        LoadModes("""{"type":"VorpWar","is_enabled":false,"available_maps":[]}""");

        Assert.Same(war, GamemodeInfo.GetGamemodeInfo(GameModeTypes.VorpWar));
        Assert.True(war.Enabled);
        // An entry that does not state is_enabled counts as disabled.
        Assert.False(duel.Enabled);
        // A map that the game does not have stays in the list, and no name finds it.
        Assert.Single(war.Scenes);
        Assert.False(war.HasScene("NoSuchMap"));
        Assert.False(war.HasScene(""));
    }
}
