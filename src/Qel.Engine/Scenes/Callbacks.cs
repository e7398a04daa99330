using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Qel.Engine;

/// <summary>The optional callbacks that a component's class overrides.</summary>
[Flags]
internal enum Callbacks
{
    None = 0,
    Start = 1 << 0,
    FixedUpdate = 1 << 1,
    Update = 1 << 2,
    LateUpdate = 1 << 3,
    OnTriggerEnter = 1 << 4,
    OnTriggerStay = 1 << 5,
    OnTriggerExit = 1 << 6,
    OnPoseChanged = 1 << 7,
    OnParentChanged = 1 << 8,
    OnChildrenChanged = 1 << 9,
}

/// <summary>Works out once per class which callbacks it overrides, so that the rest cost nothing.</summary>
internal static class CallbackCache
{
    private static readonly Dictionary<Type, Callbacks> known = [];

    public static Callbacks Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        // Components are also made by scenes drafted on another thread.
        lock (known)
        {
            if (known.TryGetValue(type, out var cached))
                return cached;
        }
        var callbacks = default(Callbacks);

        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            if (
                method is { IsVirtual: true, IsFamily: true }
                && method.DeclaringType != typeof(Component)
                && method.GetBaseDefinition().DeclaringType == typeof(Component)
                && Enum.TryParse(method.Name, out Callbacks callback)
            )
                callbacks |= callback;
        }
        lock (known)
            return known[type] = callbacks;
    }
}
