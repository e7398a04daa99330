using System.Diagnostics.CodeAnalysis;
using Qel.Engine.Physics;

namespace Qel.Engine;

/// <summary>
/// A behaviour attached to a <see cref="SceneObject"/>. Only the callbacks that a class overrides are visited, and an
/// exception in one is logged and ends only that call.
/// </summary>
/// <remarks>
/// Its classes keep their methods in a program that is trimmed: <see cref="CallbackCache"/> finds the callbacks that
/// a class overrides among them, and <see cref="SceneObject.SendMessage"/> calls them by name.
/// </remarks>
[DynamicallyAccessedMembers(
    DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
)]
public abstract partial class Component : EngineObject
{
    /// <summary>The object that carries it; set when it is attached, so not yet in a constructor.</summary>
    public SceneObject Object { get; private set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Lower values start and update first; equal ones go in the order in which they were enabled.</summary>
    protected virtual int ExecutionOrder => 0;

    /// <summary>
    /// False for a class whose <see cref="FixedUpdate"/>, <see cref="Update"/> and <see cref="LateUpdate"/> serve only
    /// what is seen or heard: one enabled where nothing is seen (<see cref="App.IsSeen"/> off) is then never called for
    /// them, until it is enabled again with something to see.
    /// </summary>
    protected virtual bool UpdatesUnseen => true;

    public T? GetComponent<T>()
        where T : class => Object.GetComponent<T>();

    /// <inheritdoc cref="SceneObject.GetComponentInParent{T}"/>
    public T? GetComponentInParent<T>()
        where T : class => Object.GetComponentInParent<T>();

    /// <inheritdoc cref="SceneObject.GetComponentInChildren{T}"/>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Object.GetComponentInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.GetComponentsInChildren{T}(bool)"/>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => Object.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a routine that ends when this component is destroyed or its object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps, RoutinePhase phase = RoutinePhase.Update) =>
        Routine.Run(steps, this, phase);

    /// <summary>Stops every routine and delayed call bound to this component.</summary>
    public void StopRoutines() => Routine.StopAll(this);

    public override string ToString() => $"{GetType().Name} on {Object?.Path}";

    /// <summary>Once, when it enters a scene, active or not. The whole tree is attached by then.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Whenever it becomes enabled on an active object.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before its first update of any kind.</summary>
    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    /// <summary>After every update, routine and animation of the frame.</summary>
    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, if <see cref="OnCreate"/> ran.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// While active and enabled: the world pose has gone stale. It comes once, and again only after the pose has been
    /// read, so set a flag here and read the pose later (and once on enabling); never read it from inside.
    /// </summary>
    protected virtual void OnPoseChanged() { }

    /// <summary>In a scene: its object, or an ancestor, has a new parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>In a scene: a direct child was added, removed, reordered, activated or deactivated.</summary>
    protected virtual void OnChildrenChanged() { }
}
