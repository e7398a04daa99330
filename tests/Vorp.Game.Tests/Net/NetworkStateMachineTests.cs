/*
 * Drives a state machine with two states, Idle and Final, and checks both return values and the
 * order of callbacks. The states and the change event append to one shared list, so a single
 * comparison shows what ran, in which order and whether it was a replay. ChangeState makes live
 * transitions and SetState replayed ones.
 */
using Qel.Engine.Networking;

namespace Qel.Tests;

/// <summary>Live and replayed transitions.</summary>
public sealed class NetworkStateMachineTests : EngineTest
{
    private readonly List<string> calls = [];
    private readonly QelNetworkStateMachine machine = new();

    public NetworkStateMachineTests()
    {
        // Both states get the same list, and the machine finds them as components of its object.
        new SceneObject().With(new Replica("Machine"), machine, new Idle(calls), new Final(calls)).Spawn();
        machine.OnStateChangeEvent += changed => calls.Add($"changed {changed.CurrentState!.GetType().Name}");
        Step();
    }

    [Fact]
    public void Without_authority_only_replayed_transitions_happen()
    {
        Assert.False(machine.ChangeState<Idle>());
        // 255 is the state byte while no state has been entered.
        Assert.Equal(255, machine.CurrentStateByte);

        Assert.True(machine.SetState(typeof(Idle)));
        // Replaying the current state succeeds but does nothing: the list below has a single entry
        // into Idle.
        Assert.True(machine.SetState(typeof(Idle)));
        Assert.True(machine.SetState(typeof(Final)));
        // Final refuses every transition, replayed ones included.
        Assert.False(machine.SetState(typeof(Idle)));

        // No "changed" entry appears, so replays are not announced.
        Assert.Equal(["enter Idle True", "exit Idle True", "enter Final True"], calls);
    }

    [Fact]
    public void Every_live_transition_but_the_first_is_announced()
    {
        machine.needAuthorityToUpdate = false;

        Assert.True(machine.ChangeState<Idle>());
        // Live, a change to the current state is refused, whereas a replay of it returns true.
        Assert.False(machine.ChangeState<Idle>());
        Assert.False(machine.ChangeState(typeof(BaseStateComponent)));
        ExpectError("ChangeState: Failed to find");
        // The state exists but accepts an int, so a string fails without leaving Idle.
        Assert.False(machine.ChangeState(typeof(Final), "four"));
        ExpectError("ChangeState: Final is not entered with String");
        Assert.True(machine.ChangeState<Final, int>(4));
        Assert.False(machine.ChangeState<Idle>());

        Assert.Equal(["enter Idle False", "exit Idle False", "enter Final False 4", "changed Final"], calls);
        Assert.IsType<Idle>(machine.PreviousState);
    }

    private class Idle(List<string> calls) : BaseStateComponent
    {
        public override void OnEnter(IStateMachine machine, bool isReplay) => Note("enter", isReplay);

        public override void OnExit(bool isReplay, bool destroy) => Note("exit", isReplay);

        /// <summary>
        /// GetType gives the run-time class, so Final's inherited calls are noted under its own
        /// name.
        /// </summary>
        protected void Note(string call, bool isReplay, string argument = "") =>
            calls.Add($"{call} {GetType().Name} {isReplay}{argument}");
    }

    private sealed class Final(List<string> calls) : Idle(calls), IStateEnteredWith<int>
    {
        /// <summary>
        /// Only a live change with an int comes here; the replay above used the inherited OnEnter
        /// and noted no argument.
        /// </summary>
        public void OnEnter(IStateMachine machine, bool isReplay, int args) => Note("enter", isReplay, $" {args}");

        public override bool CanTransitionTo(Type stateType, bool isReplay) => false;
    }
}
