/*
 * Drives HierarchicalStateMachine with recording states and checks the order in which it calls
 * them. States and transition actions write to the log of the Agent that is passed into each step,
 * and conditions read a captured local, so a test opens or closes a way by flipping a flag between
 * steps. Calls clears the log, runs some steps and puts a bar after each, which shows what
 * happened within which step.
 */
using Qel.AI;

namespace Qel.Tests.AI;

public sealed class StateMachineTests
{
    private sealed class Agent : IStateAgent
    {
        public readonly List<string> log = [];
    }

    /// <summary>
    /// Asks its delegate anew at each check, so a flag changed between two steps takes effect at
    /// the next one.
    /// </summary>
    private sealed class Holds(Func<bool> holds) : IAgentCondition
    {
        public bool IsValid(IStateAgent stateAgent) => holds();
    }

    private sealed class Leaf(string name) : Qel.AI.IState
    {
        public string Name { get; set; } = name;
        public StateTransition[] Transitions { get; set; } = [];

        public void Enter(IStateAgent stateAgent) => ((Agent)stateAgent).log.Add($"enter {Name}");

        public void Execute(IStateAgent stateAgent) => ((Agent)stateAgent).log.Add($"execute {Name}");

        public void Exit(IStateAgent stateAgent) => ((Agent)stateAgent).log.Add($"exit {Name}");
    }

    private static StateTransition Way(Qel.AI.IState to, string tag, params Func<bool>[] conditions)
    {
        var way = new StateTransition(to) { action = agent => ((Agent)agent).log.Add($"way {tag}") };
        way.conditions.AddRange(conditions.Select(holds => new Holds(holds)));
        return way;
    }

    private static List<string> Calls(HierarchicalStateMachine machine, Agent agent, int calls)
    {
        agent.log.Clear();
        for (var i = 0; i < calls; i++)
        {
            machine.Step(agent);
            agent.log.Add("|");
        }
        // This is the agent's own list and not a copy: the next use of Calls clears it, so a
        // result has to be compared before then.
        return agent.log;
    }

    [Fact]
    public void Each_level_takes_a_call_to_enter_and_the_first_way_that_holds_wins_leaving_the_nested_machine_whole()
    {
        var agent = new Agent();
        var inner = new Leaf("inner");
        var other = new Leaf("other");
        var child = new HierarchicalStateMachine { Name = "child", InitialState = inner };
        var root = new HierarchicalStateMachine { InitialState = child };
        var leave = false;
        child.Transitions =
        [
            // No conditions: never taken.
            new StateTransition(other),
            Way(other, "first", () => leave),
            Way(child, "second", () => leave),
        ];
        other.Transitions = [Way(child, "back", () => !leave)];

        // The first step only enters the child machine, which logs nothing; the second enters its
        // initial state and the third executes it.
        Assert.Equal(["|", "enter inner", "|", "execute inner", "|"], Calls(root, agent, 3));

        leave = true;
        // Both flagged ways hold here and the one listed first is taken. Leaving the nested leaf,
        // the action and the entry into the new leaf all fall within one step.
        Assert.Equal(["exit inner", "way first", "enter other", "|"], Calls(root, agent, 1));
        // Leaving clears the child's current state, so that a later return begins again at its
        // initial state.
        Assert.Null(child.CurrentState);
        Assert.Same(other, root.CurrentState);

        leave = false;
        Assert.Equal(["exit other", "way back", "|", "enter inner", "|"], Calls(root, agent, 2));
        Assert.Same(inner, child.CurrentState);
    }

    [Fact]
    public void A_machine_asked_for_a_step_of_no_kind_refuses()
    {
        var machine = new HierarchicalStateMachine { InitialState = new Leaf("only") };
        // An enum can hold any integer through a cast, so an undefined kind has to be refused at
        // run time.
        Assert.Throws<ArgumentException>(() => machine.GetActionOfType((StateMachineAction.ActionType)3));
    }
}
