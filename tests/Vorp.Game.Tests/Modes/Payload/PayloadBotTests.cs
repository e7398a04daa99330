/*
 * Follows the bots through one payload match: escorts stay close to the cart, and snowmen go to
 * points scattered round it. The test waits for the first wave, then alternates between changing
 * something and calling Evaluate, and reads the outcome from an agent's ValidObjective. Strategies
 * are looked up by team.
 */
using Qel.AI;
using Qel.Characters;
using Qel.Match.Gamemode;
using static Qel.AI.StrategyObjective;

namespace Qel.Tests.Modes;

public sealed class PayloadBotTests : ModeTest
{
    // The player and the two friendly bots of the escort; the snowmen come later.
    protected override int Characters => 3;

    protected override string MapName => "SnowyPark";

    [Fact]
    public void Escorts_keep_to_the_cart_first_and_snowmen_crowd_round_it_drawing_a_new_point_once_they_come_to_one()
    {
        Play<Payload>(GameModeTypes.Payload);
        // Read anew at each call, since snowmen arrive during the match; dead ones and those
        // without an agent have no objective to check.
        static List<BotCharacter> Snowmen() =>
            [
                .. Character
                    .AllCharacters.OfType<BotCharacter>()
                    .Where(bot => bot.Team == CoopWaveMode.WavesTeam && !bot.IsDead && bot.agent is not null),
            ];
        RunUntil(() => Snowmen().Count > 0, CoopWaveMode.FirstWaveLead + 20);
        var cart = PayloadInteractable.Latest!;
        var strategies = SceneDirector.Find<WorldAICore>()!.AgentTeamStrategies!;
        // Lets 0.3 seconds of play pass and then steps the strategies directly, so that the
        // objectives read next come from a fresh evaluation.
        void Evaluate()
        {
            RunFor(0.3f);
            foreach (var strategy in strategies.Values)
                strategy.FixedUpdate(0);
        }

        // The bots see the cart as a thing of no team that cannot be hurt, and nothing more of a fighter.
        IWorldEntity seen = cart;
        Assert.Equal((-1, float.MaxValue, float.MaxValue), (seen.Team, seen.MaxHealth, seen.Health));
        Assert.Equal(cart.Object.Position, seen.Position);
        // The cart gives a new Id at each read, so two reads cannot be used to tell that it is the
        // same cart.
        Assert.NotEqual(seen.Id, seen.Id);
        Assert.Throws<NotSupportedException>(() => seen.Shield);

        var escort = Character
            .AllCharacters.OfType<BotCharacter>()
            .First(bot => bot.Team == PayloadInteractable.EscortTeam && bot.agent is not null)
            .agent!;
        // Whatever an escort held, the cart comes first.
        var strategy = strategies[PayloadInteractable.EscortTeam];
        // The escort first gets a rival objective of HIGH priority, so the EXTREME one found below
        // must have replaced it.
        strategy.AssignObjective(escort, strategy.MoveToObjective(Vector3.Zero, ObjectivePriorityDesignation.HIGH));
        Evaluate();

        var held = escort.ValidObjective!;
        Assert.Equal(
            (StrategyObjective.ObjectiveType.CAPTURE_OBJECTIVE, ObjectivePriorityDesignation.EXTREME),
            (held.Type, held.ObjectivePriority)
        );
        Assert.InRange(
            Vector3.Distance(held.TargetTransform!.Position, cart.Object.Position),
            0,
            AIStrategyPayload.EscortRadius + 0.01f
        );

        var snowmanBot = Snowmen()[0];
        var snowman = snowmanBot.agent!;
        var first = snowman.ValidObjective!;
        Assert.Equal(
            (StrategyObjective.ObjectiveType.MOVE_TO, ObjectivePriorityDesignation.HIGH),
            (first.Type, first.ObjectivePriority)
        );
        // The crowd fills a square, not a circle: X and Z are limited separately, so a corner
        // point lies about 1.4 times CrowdSpread from the cart.
        var offset = first.TargetPosition - cart.Object.Position;
        Assert.InRange(MathF.Abs(offset.X), 0, AIStrategyPayload.CrowdSpread);
        Assert.InRange(MathF.Abs(offset.Z), 0, AIStrategyPayload.CrowdSpread);

        // A second evaluation must keep the very same objective. Only when the snowman stands on
        // its point is another drawn, again of type MOVE_TO.
        Evaluate();
        Assert.Same(first, snowman.ValidObjective);
        Move(snowmanBot, first.TargetPosition);
        Step(2);
        Evaluate();
        Assert.NotSame(first, snowman.ValidObjective);
        Assert.Equal(StrategyObjective.ObjectiveType.MOVE_TO, snowman.ValidObjective!.Type);
    }
}
