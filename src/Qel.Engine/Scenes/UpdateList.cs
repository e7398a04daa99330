/*
 * Keeps components in an array sorted by Order, where each component stores its own index, so
 * joining and leaving need no search. Remove only leaves a null gap and Add only appends, so no
 * index shifts during a run. The next Run first has Tidy close the gaps and restore the order.
 */
namespace Qel.Engine;

/// <summary>The components that take one per-frame callback. They may join and leave while it is being run.</summary>
internal sealed class UpdateList(Callbacks callback)
{
    private Component?[] members = new Component?[256];
    private int count;
    private bool untidy;
    private int highestOrder = int.MinValue;

    public void Add(Component component)
    {
        if (!component.Has(callback) || Slot(component) >= 0)
            return;
        if (count == members.Length)
            Array.Resize(ref members, count * 2);
        // Appending order 3 after a highest of 5 calls for a sort; an equal order does not.
        untidy |= component.Order < highestOrder;
        highestOrder = Math.Max(highestOrder, component.Order);
        Slot(component) = count;
        members[count++] = component;
    }

    public void Remove(Component component)
    {
        ref var slot = ref Slot(component);
        if (slot < 0)
            return;
        // The count stays as it is, since it still bounds the gaps until Tidy.
        members[slot] = null;
        slot = -1;
        untidy = true;
    }

    /// <summary>Calls each member once. Those that join meanwhile wait for the next run.</summary>
    public void Run()
    {
        if (untidy)
            Tidy();
        for (int i = 0, end = count; i < end; i++)
        {
            if (members[i] is not { } component)
                continue;
            try
            {
                if (callback == Callbacks.Update)
                    component.RunUpdate();
                else if (callback == Callbacks.LateUpdate)
                    component.RunLateUpdate();
                else
                    component.RunFixedUpdate();
            }
            catch (Exception exception)
            {
                // Caught per component, so one that throws does not keep the rest from running.
                EngineLog.Exception(exception, component.ToString());
            }
        }
    }

    // Closes the gaps with an insertion sort, which is stable and quick on a list that is nearly in order.
    private void Tidy()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (members[i] is not { } component)
                continue;
            var place = kept++;
            // Orders 0, gap, 5, 3 become 0, 3, 5: the 5 moves up one place before 3 goes in.
            // Stopping at equal orders keeps them as they joined.
            for (var order = component.Order; place > 0 && members[place - 1]!.Order > order; place--)
                Put(members[place - 1]!, place);
            Put(component, place);
        }
        Array.Clear(members, kept, count - kept);
        count = kept;
        highestOrder = kept == 0 ? int.MinValue : members[kept - 1]!.Order;
        untidy = false;
    }

    private void Put(Component component, int place)
    {
        members[place] = component;
        Slot(component) = place;
    }

    /// <summary>
    /// A separate index per callback lets one component be in several lists at once; negative means
    /// absent.
    /// </summary>
    private ref int Slot(Component component) =>
        ref callback == Callbacks.Update
            ? ref component.UpdateSlot
            : ref callback == Callbacks.LateUpdate ? ref component.LateSlot : ref component.FixedSlot;
}
