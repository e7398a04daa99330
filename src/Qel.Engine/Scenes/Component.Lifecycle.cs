/*
 * Carries a component from attachment to destruction. AttachTo binds it to its object; from then
 * on Refresh compares the flags with IsActiveAndEnabled, creates the component first if needed,
 * and runs OnEnable or OnDisable on a change. Enabling hands it to Lifecycle, whose start list
 * calls RunStart. Destruction sets dying and goes through the same Refresh, so OnDisable comes
 * before OnDestroy.
 */
using Qel.Engine.Physics;

namespace Qel.Engine;

public abstract partial class Component
{
    private bool created;
    private bool dying;

    // Places in the update lists, so that leaving one needs no search.
    internal int FixedSlot = -1;
    internal int UpdateSlot = -1;
    internal int LateSlot = -1;

    internal Callbacks Overrides { get; private set; }
    internal bool HasStarted { get; private set; }
    internal int Order => ExecutionOrder;
    internal bool RunsUnseen => UpdatesUnseen;

    public sealed override void DestroyNow()
    {
        // Set early in BeginDestruction, so a callback that destroys its own component again
        // returns here.
        if (dying)
            return;
        BeginDestruction();
        FinishDestruction();
        IsDestroyed = true;
        Object?.Detach(this);
    }

    internal void AttachTo(SceneObject owner)
    {
        if (Object is not null)
            throw new InvalidOperationException($"{this} is already attached.");
        Object = owner;
        Overrides = CallbackCache.Of(GetType());
    }

    internal void Create()
    {
        if (created || dying)
            return;
        created = true;
        if (Has(TriggerContacts.Any))
            TriggerContacts.Listen(Object);
        Call(static c => c.OnCreate());
    }

    /// <summary>Brings the callbacks in line with the enabled and active flags.</summary>
    internal void Refresh()
    {
        // No object yet, or one still outside a scene: nothing runs until a later Refresh finds
        // the scene.
        if (Object?.Scene is null)
            return;
        Create();
        var wanted = Enabled && !dying && Object.ActiveInHierarchy;
        if (wanted == IsActiveAndEnabled)
            return;

        // Changed before the callback, so that one which toggles Enabled re-enters Refresh with
        // the current state.
        IsActiveAndEnabled = wanted;
        if (wanted)
        {
            // A class without Start counts as started, so Join puts it straight into the update
            // lists instead of the start list.
            HasStarted |= !Has(Callbacks.Start);
            Lifecycle.Join(this);
            Call(static c => c.OnEnable());
        }
        else
        {
            Lifecycle.Leave(this);
            Call(static c => c.OnDisable());
        }
    }

    internal void BeginDestruction()
    {
        dying = true;
        Refresh();
    }

    internal void FinishDestruction()
    {
        // A component that never entered a scene gets no OnDestroy, as it had no OnCreate.
        if (!created)
            return;
        created = false;
        Call(static c => c.OnDestroy());
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>
    /// With a mask of several callbacks, one shared bit is enough: overrides of 4 (Update) against
    /// 5 (Start and Update) give 4, so true.
    /// </summary>
    internal bool Has(Callbacks callback) => (Overrides & callback) != 0;

    internal void RunStart()
    {
        // Leave does not clear the start list, so an entry may be disabled by now, or listed twice
        // after being enabled again.
        if (HasStarted || !IsActiveAndEnabled)
            return;
        // Must precede Join, which would otherwise queue it for starting again.
        HasStarted = true;
        Lifecycle.Join(this);
        Call(static c => c.Start());
    }

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void Notify(Callbacks callback, Collider? other = null)
    {
        if (!Has(callback) || !created || dying)
            return;
        try
        {
            switch (callback)
            {
                // The only notification that also needs the component enabled; the others reach a
                // disabled one too.
                case Callbacks.OnPoseChanged when IsActiveAndEnabled:
                    OnPoseChanged();
                    break;
                case Callbacks.OnParentChanged:
                    OnParentChanged();
                    break;
                case Callbacks.OnChildrenChanged:
                    OnChildrenChanged();
                    break;
                case Callbacks.OnTriggerEnter:
                    OnTriggerEnter(other!);
                    break;
                case Callbacks.OnTriggerStay:
                    OnTriggerStay(other!);
                    break;
                case Callbacks.OnTriggerExit:
                    OnTriggerExit(other!);
                    break;
            }
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, ToString());
        }
    }

    private void Call(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception, ToString());
        }
    }
}
