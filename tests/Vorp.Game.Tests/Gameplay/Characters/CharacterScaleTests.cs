/*
 * Checks that Scale grows a bot's model evenly, frame by frame, and that the growth pauses while
 * the model is missing.
 */
using Qel.Characters;
using Qel.Match;

namespace Qel.Tests.Characters;

public sealed class CharacterScaleTests : JoiningTest
{
    [Fact]
    public void A_model_grows_by_equal_steps_to_its_target_and_a_frame_without_it_does_not_end_the_growth()
    {
        Manager.StartHostedMatch(
            new Dictionary<string, string> { [MmsKeys.MatchScene] = Map, [MmsKeys.MatchGameMode] = "VorpWar" }
        );
        RunUntil(() => IsPlaying, 60);
        var bot = Character.AllCharacters.OfType<BotCharacter>().First();
        var model = bot.ModelTransform!;
        model.LocalScale = Vector3.One;

        // The first step is taken at once.
        bot.Scale(2);
        Assert.Equal(1 + MathF.Sqrt(3) / 100, model.LocalScale.X, 0.0001f);

        bot.Controller.modelTransform = null;
        Step(5);
        bot.Controller.modelTransform = model;
        Step(55);
        // A step is 0.0173 on each axis, so growing by 1 takes 58. The first step and these 55
        // make 56, as the five frames without a model do not count; three more reach exactly 2.
        Assert.True(model.LocalScale.X < 2, "it reached its target before its 58th step");
        Step(3);
        Assert.Equal(new Vector3(2), model.LocalScale);
    }
}
