/*
 * Checks that InputSettings come through JSON text with scale and curve keys intact, and that
 * Sensitivity.FromJson throws on malformed data without having changed anything.
 */
using Qel.Input;
using Qel.Input.Extensions;

namespace Qel.Tests.Gameplay;

public sealed class InputSettingsTests
{
    [Theory]
    [InlineData(0.5f, -0.25f, 1f, -0.5f)]
    [InlineData(3f, -3f, 2f, -2f)]
    public void A_response_survives_its_json_keeps_the_sign_and_holds_at_the_end(
        float x,
        float y,
        float outX,
        float outY
    )
    {
        var (written, read) = (new InputSettings(), new InputSettings());
        // The curve holds at its end before the scale applies: 0.5 gives 1, while 3 counts as 1
        // and gives 2, with the sign kept.
        written.LookSensitivity.Scale = 2;
        written.MoveSensitivity.Vertical.Set([new(2, 5, inWeight: 0.3f, weightedMode: WeightedMode.In)]);

        read.FromJson(JsonNode.Parse(written.ToJson().ToJsonString()));

        Assert.True(Vector2.Distance(new(outX, outY), read.LookSensitivity.Evaluate(new(x, y))) < 1e-5f);
        Assert.Equal(written.MoveSensitivity.Vertical.Keys, read.MoveSensitivity.Vertical.Keys);
    }

    [Theory]
    [InlineData("""{"scale":3,"horizontal":[]}""", typeof(ArgumentNullException))]
    [InlineData("""{"scale":3,"horizontal":[],"vertical":[{"time":1}]}""", typeof(FormatException))]
    public void A_malformed_sensitivity_is_refused_whole(string json, Type failure)
    {
        var sensitivity = Sensitivity.Linear(0, 0, 1, 1);

        Assert.Throws(failure, () => sensitivity.FromJson(JsonNode.Parse(json)));

        // The linear response still gives 1 for 1. Had the scale of 3 been taken over before the
        // failure, it would show here.
        Assert.Equal(Vector2.One, sensitivity.Evaluate(Vector2.One));
    }
}
