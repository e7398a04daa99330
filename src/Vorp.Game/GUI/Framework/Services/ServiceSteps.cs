/*
 * Holds the id check, the component lookup and the disposal steps that window and widget services
 * share, written against ISystem so that both systems can use them.
 */
using Qel.GUI.Systems;

namespace Qel.GUI.Services;

/// <summary>What the blocking, handle and task services of windows and widgets have in common.</summary>
internal static class ServiceSteps
{
    public static T? Carried<T>(this Template? template)
        where T : class => template?.Prototype.GetComponent<T>();

    public static bool RemoveAndDispose<T>(this ISystem<T> system, T item)
        where T : class
    {
        // An item that the system does not hold is left undisposed.
        if (!system.Remove(item))
            return false;
        system.Disposer(item);
        return true;
    }

    public static void DisposeEach<T>(this ISystem<T> system, Predicate<T> matches, bool lastFirst = false)
        where T : class
    {
        // FindAll returns an array of its own, so a disposer that changes the system does not
        // disturb this loop.
        var found = system.FindAll(matches);
        if (lastFirst)
            Array.Reverse(found);
        Array.ForEach(found, system.Disposer);
    }

    public static string Checked(string? id, string name) =>
        string.IsNullOrEmpty(id) ? throw new ArgumentException($"{name} cannot be null or empty") : id;
}
