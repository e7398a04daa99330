/*
 * Checks what a bot sees, decides and steers for, without running a match. Most tests place
 * figures, take one over with Control, set its target, health or objective directly, and let time
 * pass in steps of 0.33 seconds with Decide. The outcome is read from the agent's path, target or
 * inputs, or as the name of its innermost movement state. Figures do not walk by themselves, so a
 * test that needs one elsewhere moves it. The firing triangle and the card rules are asked
 * directly, without any decisions.
 */
using Qel.AI;
using Qel.AI.Conditions;
using static Qel.AI.StrategyObjective;

namespace Qel.Tests.AI;

public sealed class AgentBehaviourTests : AgentTest
{
    /// <summary>
    /// The agent stands at the origin and looks along z. Its range includes 25 but not 25.1. At x
    /// 10, an enemy at z -2 is about 101 degrees off the view and seen, while one at z -4 is about
    /// 112 degrees off and not seen.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 25, 100, true, true)]
    [InlineData(2, 0, 25.1f, 100, true, false)]
    [InlineData(2, 10, -2, 100, true, true)]
    [InlineData(2, 10, -4, 100, true, false)]
    [InlineData(1, 0, 5, 100, true, false)]
    [InlineData(2, 0, 5, 0, true, false)]
    [InlineData(2, 0, 5, 100, false, false)]
    public void Sees_living_visible_enemies_in_range_and_view(
        int team,
        float x,
        float z,
        float health,
        bool visible,
        bool seen
    )
    {
        var agent = Control(Place(1, 0, 0));
        var other = Place(team, x, z);
        (other.Health, other.IsVisible) = (health, visible);
        agent.vision.UpdateSight(0.33f);
        Assert.Equal(seen, agent.vision.HostilesInSight.Contains(other));
    }

    [Fact]
    public void Chases_a_target_behind_a_wall_to_where_it_can_be_shot_and_then_fights()
    {
        // The wall covers x -3 to 3 and z 3.75 to 4.25, right across the line between the two
        // figures at z 0 and z 8.
        Box(new(0, 1.5f, 4), new(6, 3, 0.5f)).Spawn(Level);
        var (self, enemy) = (Place(1, 0, 0), Place(2, 0, 8));
        var agent = Control(self);
        agent.Target = enemy;
        Decide(agent, 6);
        Assert.Equal("BattleMovementChaseState", StateOf(agent.MovementHSM));
        // The target was hidden in each of the six steps, so all 1.98 seconds count.
        Assert.Equal(6 * 0.33f, agent.vision.NoTargetLineOfSightTimeElapsed, 3);

        // The figure is put at the end of the path in place of walking there. From that point the
        // enemy has to be open to fire, so one decision is enough to start the fight.
        self.Object.Position = agent.Path!.Destination;
        Decide(agent, 1);
        Assert.Equal("BattleMovementEngageState", StateOf(agent.MovementHSM));
    }

    [Theory]
    [InlineData(ObjectiveType.CAPTURE_OBJECTIVE, ObjectivePriorityDesignation.MEDIUM, 100, "BattleMovementEngageState")]
    [InlineData(
        ObjectiveType.CAPTURE_OBJECTIVE,
        ObjectivePriorityDesignation.HIGH,
        100,
        "StrategyTacticalCaptureObjectiveState"
    )]
    [InlineData(ObjectiveType.MOVE_TO, ObjectivePriorityDesignation.EXTREME, 100, "StrategyMoveToState")]
    [InlineData(ObjectiveType.ATTACK_TARGET, ObjectivePriorityDesignation.HIGH, 100, "StrategySeekTargetState")]
    [InlineData(
        ObjectiveType.DEFEND_TARGET,
        ObjectivePriorityDesignation.HIGH,
        30,
        "StrategyCirclePriorityPositionState"
    )]
    [InlineData(ObjectiveType.DEFEND_TARGET, ObjectivePriorityDesignation.EXTREME, 30, "StrategyDefendObjectiveState")]
    public void Leaves_a_fight_only_for_an_urgent_objective(
        ObjectiveType type,
        ObjectivePriorityDesignation priority,
        float health,
        string state
    )
    {
        var (self, far) = (Place(1, 0, 0), Place(1, 30, 0));
        self.Health = health;
        var agent = Control(self);
        agent.Target = Place(2, 0, 8);
        // The fight has to be under way before the objective is given, as the question is whether
        // the agent leaves it. The medium priority row is the one where it stays.
        Decide(agent, 5);
        agent.StrategyObjective = new()
        {
            Type = type,
            ObjectivePriority = priority,
            TargetEntity = far,
            TargetTransform = far,
            IsValid = () => true,
        };
        Decide(agent, 3);
        Assert.Equal(state, StateOf(agent.MovementHSM));
    }

    [Fact]
    public void Death_drops_target_and_path_and_a_new_life_starts_by_leaving_the_spawn()
    {
        var self = Place(1, 0, -5);
        var agent = Control(self);
        agent.Target = Place(2, 0, 20);
        Decide(agent, 6);
        // A figure only holds the number, so it is the agent that has to notice the death and drop
        // its target and path.
        self.Health = 0;
        Decide(agent, 2);
        Assert.Equal(("DeathState", null, null), (StateOf(agent.MovementHSM), agent.Target, agent.Path));

        // Health above zero is all that marks the new life.
        self.Health = 100;
        Decide(agent, 3);
        Assert.Equal("LeaveSpawnState", StateOf(agent.MovementHSM));
    }

    [Fact]
    public void Switches_between_targets_only_after_the_cooldown_but_always_drops_one()
    {
        var agent = Control(Place(1, 0, 0));
        var (first, second) = (Place(2, 0, 5), Place(2, 5, 0));
        agent.Target = first;
        // The setter ignores this change without an error, because the first target was only just
        // taken.
        agent.Target = second;
        Assert.Same(first, agent.Target);
        agent.UpdateCooldowns(0.3f);
        agent.Target = second;
        Assert.Same(second, agent.Target);
        // No time has passed since the last switch, so dropping a target does not wait for the
        // cooldown.
        agent.Target = null;
        Assert.Null(agent.Target);
    }

    [Fact]
    public void Steers_for_its_path_in_its_own_frame()
    {
        var self = Place(1, 0, 0);
        // Turned by 90 degrees, the figure faces along x, so a path along z leads to its left:
        // full negative right axis and nothing forward.
        self.Object.Rotation = Rotations.Yaw(90);
        var agent = Control(self);
        agent.SetPath(Navigator.GetPath(Vector3.Zero, new Vector3(0, 0, 3)));
        agent.Move();
        Assert.True(self.LastInputs.MoveAxisRight <= -1);
        Assert.Equal(0, self.LastInputs.MoveAxisForward, 1);
    }

    [Fact]
    public void A_bot_that_stands_still_off_the_mesh_is_led_back_onto_it()
    {
        // The floor ends at x 40, so the agent stands two metres outside it. Fifteen steps make
        // about five seconds of standing still, and the path then leads to just inside the edge.
        var agent = Control(Place(1, 42, 0));
        Decide(agent, 15);
        Assert.Equal(2, agent.Path!.PathPoints.Count);
        Assert.InRange(agent.Path.Destination.X, 39, 40);
    }

    [Fact]
    public void Rolls_for_an_escape_once_each_time_health_falls()
    {
        var self = Place(1, 0, 0);
        var agent = Control(self);
        agent.TakePersona(new BotPersona("A", 1, 1, EscapeToHealHealthPct: 0.4f, EscapeToHealChancePct: 50));
        var wantsToHeal = new WantsToHealCondition();
        var escapes = 0;
        // The threshold is 0.4 of 100 health. Asking at 41 ends the last fall and at 39 begins a
        // new one, and the second question at 39 must repeat the first answer instead of rolling
        // again. At 50 percent, 200 falls give about 100 escapes; the bounds lie some three and a
        // half standard deviations away, so chance rarely breaks them.
        for (var fall = 0; fall < 200; fall++)
        {
            self.Health = 41;
            Assert.False(wantsToHeal.IsValid(agent));
            self.Health = 39;
            var escaping = wantsToHeal.IsValid(agent);
            Assert.Equal(escaping, wantsToHeal.IsValid(agent));
            escapes += escaping ? 1 : 0;
        }
        Assert.InRange(escapes, 75, 125);
    }

    [Theory]
    [InlineData(0, 0, 9, true)]
    [InlineData(0, 0, 11, false)]
    [InlineData(0, 3, 5, false)]
    [InlineData(90, 5, 1, true)]
    [InlineData(90, -5, 0, false)]
    [InlineData(112.5f, 5, -1, true)]
    public void The_firing_triangle_opens_ahead_of_the_yaw(float yaw, float x, float z, bool inside)
    {
        // The sides are 10 long and 22.5 degrees to either side of the yaw, so the far edge lies
        // at about 9.24: z 9 is inside and z 11 is not. The point (3, 5) is about 31 degrees off
        // and falls outside.
        var (left, right) = (Qel.AI.Math.DirFromAngle(22.5f, yaw) * 10, Qel.AI.Math.DirFromAngle(-22.5f, yaw) * 10);
        Assert.Equal(inside, AttackState.IsPointInTriangle(Vector3.Zero, left, right, new Vector3(x, 0, z)));
    }

    [Theory]
    [InlineData("VorpWar", 50, false, true, false)]
    [InlineData("VorpWar", 50, true, false, false)]
    [InlineData("VorpWar", 10, true, false, true)]
    [InlineData("Siege", 50, false, false, false)]
    [InlineData("Siege", 30, false, true, false)]
    public void Card_rules_combine_and_a_faulty_card_spares_the_others(
        string mode,
        float health,
        bool hasTarget,
        bool normal,
        bool emergency
    )
    {
        // Left open after the value, so that each use below adds its own number and closing
        // braces.
        const string Below =
            """{"type":"health","parameters":{"comparison_method":"LOWER_THAN","value_type":"FLOAT","value":""";
        // CARD needs no target in its normal rules, and in Siege also health below 0.4. Without a
        // target, health 50 therefore passes in VorpWar and fails in Siege, where 30 passes. The
        // emergency rule wants health below 0.2, which only the row with 10 meets.
        var rules = new AgentActionRules(
            DataFile.Read(
                JsonText.Parse(
                    $$$"""
                    [{"action":"BAD","ruleset":{"normal":[{"type":"luck","parameters":{"value_type":"BOOL","value":true}}],"emergency":[]}},
                     {"action":"CARD","Siege":[{{{Below}}} 0.4}}],"ruleset":{"emergency":[{{{Below}}} 0.2}}],
                      "normal":[{"type":"has_target","parameters":{"value_type":"BOOL","value":false}}]}}]
                    """
                ),
                "data/game/bot-loadouts.json",
                "AGENT_ACTION_RULES",
                GameDataContext.Default.IReadOnlyListAgentActionRule
            ),
            mode
        );
        var self = Place(1, 0, 0);
        self.Health = health;
        var agent = Control(self);
        agent.Target = hasTarget ? Place(2, 0, 5) : null;

        ExpectError("Type: luck is not configured");
        // The unknown condition costs BAD its whole ruleset, while CARD from the same list keeps
        // working.
        Assert.Null(rules.GetRuleset("BAD"));
        Assert.Equal(normal, rules.GetRuleset("CARD")!.IsValid(agent));
        Assert.Equal(emergency, rules.GetEmergencyRuleset("CARD")!.IsValid(agent));
    }
}
