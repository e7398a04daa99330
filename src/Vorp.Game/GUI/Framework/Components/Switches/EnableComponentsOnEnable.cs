/*
 * On each enable, rewinds tweens if asked to and then enables components, both through Visit.
 * Visit works on the listed entries or, when the list is empty, on the object's own components of
 * that type. The rewind comes first, so a tween that the second pass enables starts from its
 * beginning.
 */
namespace Qel;

/// <summary>Each time it is enabled, enables other components, and so replays tweens that have finished.</summary>
public class EnableComponentsOnEnable : Component
{
    private readonly QelLogger logger = QelLogger.GetLogger(nameof(EnableComponentsOnEnable));
    private List<Component>? components;
    private List<Tween>? tweeners;

    public bool _resetTweens { get; init; }

    /// <summary>Those of its own object when empty.</summary>
    public List<Tween?> tweensToReset { get; init; } = [];

    /// <summary>Those of its own object when empty.</summary>
    public List<Component?> scriptsToEnable { get; init; } = [];

    protected override void OnEnable()
    {
        if (_resetTweens)
            Visit(tweensToReset, ref tweeners, "Tween to reset", "tweens to reset", tween => tween.ResetToBeginning());
        Visit(scriptsToEnable, ref components, "Script to enable", "scripts to enable", it => it.Enabled = true);
    }

    private void Visit<T>(List<T?> listed, ref List<T>? own, string entry, string list, Action<T> action)
        where T : Component
    {
        if (listed.Count == 0)
        {
            // Looked up on first use and then kept, so components added to the object later are
            // not picked up.
            own ??= Object.GetComponents<T>();
            own.RemoveAll(component => component.IsDestroyed);
            own.ForEach(action);
        }
        foreach (var (index, component) in listed.Index())
        {
            // A missing entry is only logged, with its zero-based index: for a, null, b the
            // warning names index 1 and b is still handled.
            if (component.IsAlive())
                action(component);
            else
                logger.Warning(
                    $"{entry} on object {Object.Name} on index {index} in the list of {list} is null. "
                        + "Please don't include empty items in the list ;_;"
                );
        }
    }
}
