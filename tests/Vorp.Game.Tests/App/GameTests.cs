/*
 * Checks the two jobs of Game: starting its modules in the order of their dependencies and moving
 * between states. The private modules mark the two extremes, one ready within Initialize and one
 * that never gets ready. The private states write each entry and exit, with its argument, to a
 * list shared with the test.
 */
namespace Qel.Tests;

public sealed class GameTests : EngineTest
{
    /// <summary>
    /// B waits for A and C waits for B. Registered as ABC, all three get ready in one pass.
    /// Registered as CBA, each pass readies only the next link, A, then B, then C, which takes
    /// three frames.
    /// </summary>
    [Theory]
    [InlineData("ABC", 1)]
    [InlineData("CBA", 3)]
    public void Modules_start_in_dependency_order_whatever_their_registration(string order, int frames)
    {
        var modules = "ABC".ToDictionary(name => name, _ => new Instant());
        modules['B'].DependenciesToStartInitialization.Add(modules['A']);
        modules['C'].DependenciesToStartInitialization.Add(modules['B']);
        var game = Spawn(new Game());
        foreach (var name in order)
            game.AddModule(modules[name]);

        var (finalised, completedAt) = (new List<IModule>(), 0);
        game.InitializeModules(null, (module, _) => finalised.Add(module), () => completedAt = Time.Frame, null);
        Step(5);

        Assert.Equal(modules.Values, finalised);
        Assert.Equal(frames, completedAt);
        // Asking for the base type finds nothing, although three modules derive from it.
        Assert.Null(game.GetGameModule<Module>());
    }

    [Fact]
    public void A_stalled_start_names_the_modules_that_it_waits_for()
    {
        BareGame.With(new Stalled(), new Instant());
        RunFor(10.5f);
        // Stalled has begun and never reports itself ready, so it stands bare in the list, while
        // Instant is marked as not started.
        Assert.Contains(
            Logged.Lines,
            line => line.Text.EndsWith("Still waiting for modules: Stalled, Instant (not started)")
        );
    }

    [Fact]
    public void A_transition_exits_with_the_new_arguments_and_never_re_enters()
    {
        var (game, calls) = (Spawn(new Game()), new List<string>());
        // Derived is also a Recording and is registered first, so the transitions below work only
        // if states are found by their exact type.
        game.AddRange([new Derived(game, calls), new Recording(game, calls)]);

        Assert.True(game.Transition<Recording, string?>("a"));
        Assert.False(game.Transition<Recording, string?>("b"));
        Assert.True(game.Transition<Derived, string?>("c"));

        // The repeated transition leaves no trace, not even an exit. The state being left receives
        // "c", the argument meant for its successor.
        Assert.Equal(["enter Recording a", "exit Recording c", "enter Derived c"], calls);
    }

    private sealed class Instant : Module
    {
        public override void Initialize(Game game, Action<IModule, string>? onError) => IsInitialized = true;

        public override void Terminate() { }
    }

    private sealed class Stalled : Module
    {
        public override void Initialize(Game game, Action<IModule, string>? onError) { }

        public override void Terminate() { }
    }

    private class Recording(Game game, List<string> calls)
        : GameState(game),
            IEnteredWith<string?>,
            IExitedWith<string?>
    {
        /// <summary>
        /// GetType gives the run-time type, so a Derived logs its own name through this inherited
        /// method.
        /// </summary>
        public void OnEnter(string? args) => calls.Add($"enter {GetType().Name} {args}");

        public void OnExit(string? args) => calls.Add($"exit {GetType().Name} {args}");
    }

    private sealed class Derived(Game game, List<string> calls) : Recording(game, calls);
}
