using Qel.Engine.Networking;

namespace Qel.Tests;

/// <summary>Live and replayed transitions.</summary>
public sealed class NetworkStateMachineTests : EngineTest
{
    private readonly List<string> calls = [];
    private readonly QelNetworkStateMachine machine = new();

    public NetworkStateMachineTests()
    {
        new SceneObject().With(new Replica("Machine"), machine, new Idle(calls), new Final(calls)).Spawn();
        machine.OnStateChangeEvent += (_, args) => calls.Add($"changed {args}");
        Step();
    }

    [Fact]
    public void Without_authority_only_replayed_transitions_happen()
    {
        Assert.False(machine.ChangeState(typeof(Idle)));
        Assert.Equal(255, machine.CurrentStateByte);

        Assert.True(machine.SetState(typeof(Idle)));
        Assert.True(machine.SetState(typeof(Idle)));
        Assert.True(machine.SetState(typeof(Final)));
        Assert.False(machine.SetState(typeof(Idle)));

        Assert.Equal(["enter Idle True", "exit Idle True", "enter Final True"], calls);
    }

    [Fact]
    public void Every_live_transition_but_the_first_is_announced()
    {
        machine.needAuthorityToUpdate = false;

        Assert.True(machine.ChangeState(typeof(Idle), 1));
        Assert.False(machine.ChangeState(typeof(Idle), 2));
        Assert.False(machine.ChangeState(typeof(BaseStateComponent), 3));
        ExpectError("ChangeState: Failed to find");
        Assert.True(machine.ChangeState(typeof(Final), 4));
        Assert.False(machine.ChangeState(typeof(Idle), 5));

        Assert.Equal(["enter Idle False", "exit Idle False", "enter Final False", "changed 4"], calls);
        Assert.IsType<Idle>(machine.PreviousState);
    }

    private class Idle(List<string> calls) : BaseStateComponent
    {
        public override void OnEnter(IStateMachine machine, bool isReplay, object? args) =>
            calls.Add($"enter {GetType().Name} {isReplay}");

        public override void OnExit(bool isReplay, bool destroy, object? args) =>
            calls.Add($"exit {GetType().Name} {isReplay}");
    }

    private sealed class Final(List<string> calls) : Idle(calls)
    {
        public override bool CanTransitionTo(Type stateType, bool isReplay) => false;
    }
}
