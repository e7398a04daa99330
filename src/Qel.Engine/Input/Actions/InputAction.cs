namespace Qel.Engine.Input;

/// <summary>
/// Something that the player does, bound to any number of controls. Handlers run at the start of the frame, before the
/// fixed steps. Without an interaction the strongest control drives it: every new value performs, and rest cancels.
/// </summary>
public sealed class InputAction(string name)
{
    private static readonly List<InputAction> enabled = [];
    private static readonly List<InputAction> updating = [];

    private readonly List<Binding> bindings = [];

    // The bindings without an interaction share one state.
    private readonly Progress plain = new();

    static InputAction()
    {
        InputQueue.Applied += UpdateAll;
        EngineLoop.OnReset(enabled.Clear);
    }

    public event Action<ActionSignal>? Started;
    public event Action<ActionSignal>? Performed;
    public event Action<ActionSignal>? Canceled;

    public string Name => name;

    /// <summary>Leaves out the started phase that otherwise comes before a first value is performed.</summary>
    public bool PassThrough { get; init; }

    /// <summary>Whether a control that is already held when the action is enabled counts; otherwise it must change.</summary>
    public bool ChecksInitialState { get; init; }

    /// <summary>Shapes the value of every binding.</summary>
    public Func<Vector2, Vector2>? Processor { get; init; }

    public bool Enabled { get; private set; }

    /// <summary>The strongest value among the bindings that are under way; zero while disabled.</summary>
    public Vector2 Value
    {
        get
        {
            var value = plain.Value;
            foreach (var binding in bindings)
                value = Stronger(value, binding.Progress.Value);
            return value;
        }
    }

    /// <summary>An interaction has state, so give each binding its own.</summary>
    public InputAction Bind(InputControl control, IInteraction? interaction = null)
    {
        var binding = new Binding(control, interaction);
        binding.Progress.Source = binding;
        bindings.Add(binding);
        return this;
    }

    public void Enable()
    {
        if (Enabled)
            return;
        Enabled = true;
        enabled.Add(this);
        foreach (var binding in bindings)
            binding.Last = ChecksInitialState ? Vector2.Zero : Read(binding);
    }

    /// <summary>Treats every control as changed in the next frame, so that a key that is already held counts.</summary>
    public void Reread()
    {
        foreach (var binding in bindings)
            binding.Last = new Vector2(float.NaN);
    }

    /// <summary>Cancels whatever is under way.</summary>
    public void Disable()
    {
        Enabled = false;
        enabled.Remove(this);
        Report(plain, ActionPhase.Canceled);
        foreach (var binding in bindings)
            Report(binding.Progress, ActionPhase.Canceled);
    }

    public override string ToString() => name;

    private static void UpdateAll()
    {
        ControlPaths.BeginFrame();

        // Handlers enable and disable actions.
        updating.AddRange(enabled);
        foreach (var action in updating)
            action.Update();
        updating.Clear();
    }

    private static Vector2 Stronger(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;

    private Vector2 Read(Binding binding) => Processor?.Invoke(binding.Control.Value) ?? binding.Control.Value;

    private void Update()
    {
        var strongest = Vector2.Zero;
        var plainChanged = false;
        for (var i = 0; i < bindings.Count && Enabled; i++)
        {
            var binding = bindings[i];
            var value = Read(binding);
            var changed = value != binding.Last || (binding.Control.Kind == ControlKind.Travel && value != default);
            binding.Last = value;
            if (binding.Interaction is { } interaction)
            {
                Interact(binding.Progress, interaction, changed, value);
                continue;
            }
            if (value.LengthSquared() > strongest.LengthSquared())
                (strongest, plain.Source) = (value, binding);
            plainChanged |= changed;
        }

        if (!plainChanged)
            return;
        if (strongest != Vector2.Zero && !plain.UnderWay && !PassThrough)
            Report(plain, ActionPhase.Started, strongest);
        Report(plain, strongest == Vector2.Zero ? ActionPhase.Canceled : ActionPhase.Performed, strongest);
    }

    private void Interact(Progress progress, IInteraction interaction, bool changed, Vector2 value)
    {
        if (progress.UnderWay && interaction.HasTimedOut)
            Report(progress, ActionPhase.Canceled);
        if (!changed)
            return;
        if (interaction.React(!progress.UnderWay, value != Vector2.Zero) is { } phase)
        {
            Report(progress, phase, value);
            progress.UnderWay &= phase == ActionPhase.Started;
        }
        progress.Value = progress.UnderWay ? value : Vector2.Zero;
    }

    private void Report(Progress progress, ActionPhase phase, Vector2 value = default)
    {
        var cancels = phase == ActionPhase.Canceled;
        if (cancels ? !progress.UnderWay : !Enabled)
            return;
        (progress.UnderWay, progress.Value) = (!cancels, cancels ? Vector2.Zero : value);
        var handlers = phase switch
        {
            ActionPhase.Started => Started,
            ActionPhase.Performed => Performed,
            _ => Canceled,
        };
        var signal = new ActionSignal(
            this,
            phase,
            progress.Value,
            progress.Source?.Control,
            progress.Source?.Interaction
        );
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            EngineLog.Guard(handler, signal);
    }

    private sealed class Progress
    {
        public bool UnderWay;
        public Vector2 Value;
        public Binding? Source;
    }

    private sealed class Binding(InputControl control, IInteraction? interaction)
    {
        public InputControl Control => control;

        public IInteraction? Interaction => interaction;

        public Progress Progress { get; } = new();

        public Vector2 Last { get; set; }
    }
}
