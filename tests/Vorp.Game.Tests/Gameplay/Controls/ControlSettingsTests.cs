/*
 * Reads control settings from JSON that gives two members only, and checks that the others keep
 * the values the class starts with.
 */
namespace Qel.Tests.Gameplay;

public sealed class ControlSettingsTests
{
    [Fact]
    public void Members_that_the_data_leaves_out_keep_their_defaults()
    {
        var settings = DataFile.Read(
            JsonNode.Parse("""{ "pitch_reset_delta": 0, "aim_assist_offset": { "y": 0.2 } }"""),
            "controls.json",
            "INPUT_CONFIG",
            GameDataContext.Default.ControlSettings
        );
        // The 0 in the data counts as given, and an offset with y alone has 0 for x and z.
        Assert.Equal(
            (0f, 3f, 50f, new Vector2(100, 200), new Vector2(5, 5), new Vector3(0, 0.2f, 0), true),
            (
                settings.PitchResetDelta,
                settings.PitchResetDelay,
                settings.AimAssistRange,
                settings.StickDegreesPerSecond.Vector,
                settings.AimAssistStrength.Vector,
                settings.AimAssistOffset.Vector,
                settings.AimAssistEnabled
            )
        );
    }
}
