/*
 * Tests the state machine with two stub states that write each call they receive into one shared
 * list. The first test changes states by hand and compares the whole list, so order and missing
 * calls both matter. The second lets the machine's own routine run and counts how often the state
 * is executed.
 */
namespace Qel.Tests.Foundation;

public sealed class StateMachineTests : EngineTest
{
    private readonly List<string> calls = [];

    /// <summary>
    /// Its transition rules allow nothing, yet the tests move out of it, so ChangeState does not
    /// depend on them.
    /// </summary>
    private class Idle(List<string> calls) : Component, global::IState, IDisposable
    {
        public int Steps { get; private set; }
        public List<Type> AllowedTransitions => [];
        public int LastHandledTick { get; set; }

        public void GenerateStateByte() { }

        public byte StateToByte() => 1;

        public void OnEnter(IStateMachine machine, bool isReplay) => Note("enter");

        public void OnExit(bool isReplay, bool destroy) => Note("exit");

        public void Execute(float deltaTime, bool isReplay, IStateMachine machine) => Steps++;

        public void OnMessage(int message, bool isReplay, params object?[]? args) => Note($"message {message}");

        public bool CanTransitionTo(Type stateType, bool isReplay) => false;

        public bool CanTransitionTo(global::IState state, bool isReplay) => false;

        public void Dispose() => Note("dispose");

        /// <summary>
        /// GetType gives the running type, so calls that Dozing inherits are noted under its own
        /// name.
        /// </summary>
        protected void Note(string call) => calls.Add($"{GetType().Name} {call}");
    }

    /// <summary>
    /// Deriving from Idle makes a Dozing pass for an Idle in any test by assignability, which the
    /// lookup by exact type has to withstand.
    /// </summary>
    private sealed class Dozing(List<string> calls) : Idle(calls), IStateEnteredWith<int>
    {
        public void OnEnter(IStateMachine machine, bool isReplay, int args) => Note($"enter {args}");
    }

    [Fact]
    public void States_change_by_exact_type_take_only_their_argument_and_are_disposed_without_an_exit()
    {
        var machine = Spawn(new StateMachine());
        // Dozing goes in first, so a lookup that accepted derived types would enter it when Idle
        // is asked for.
        machine.AddAllowedStates(new Dozing(calls), new Idle(calls));
        Assert.Equal(255, machine.CurrentStateByte);

        // The calls run in order: Idle is entered, then refused as already current; string is no
        // allowed state, and "three" is not an int. The refusals leave no trace in the list, and 3
        // gets through.
        Assert.Equal(
            [true, false, false, false, true],
            [
                machine.ChangeState<Idle>(),
                machine.ChangeState<Idle>(),
                machine.ChangeState(typeof(string)),
                machine.ChangeState(typeof(Dozing), "three"),
                machine.ChangeState<Dozing, int>(3),
            ]
        );
        ExpectError("ChangeState: Dozing is not entered with String");
        Assert.IsType<Idle>(machine.PreviousState);
        machine.SendMessageToCurrentState(7, false);
        // Destroying the machine disposes its states in the order they were added, and the current
        // one gets no exit call first.
        machine.DestroyNow();
        Assert.Equal(
            ["Idle enter", "Idle exit", "Dozing enter 3", "Dozing message 7", "Dozing dispose", "Idle dispose"],
            calls
        );
    }

    [Fact]
    public void One_routine_executes_the_state_and_pauses_while_the_object_is_inactive()
    {
        var holder = new SceneObject()
            .With(new StateMachine { runOnStart = true }, out var machine)
            .With(new Idle(calls), out var state)
            .Spawn();
        Step();
        machine.ChangeState<Idle>();
        // runOnStart has already started the routine, so this must not add a second, which would
        // double the count.
        machine.StartUpdate();
        Step(3);
        holder.Active = false;
        Step(3);
        holder.Active = true;
        machine.SetUpdateLoop(RoutinePhase.LateUpdate);
        Step(2);
        // Three steps before the pause, none during it and two after the change of phase make 5.
        Assert.Equal(5, state.Steps);
    }
}
