/*
 * Keeps one list of listeners per kind of notification and calls them one after another on the
 * sender's own thread. The lists are immutable and are swapped whole, so a send walks the list as
 * it stood when it began: a listener added or removed meanwhile counts from the next send. Nothing
 * is stored, so a notification sent while its list is empty reaches nobody.
 */
using System.Collections.Immutable;

namespace Qel.Matchmaking;

/// <summary>
/// Relays a matchmaking server's notifications to whoever listens in the process: a launched match, and matchmaking and
/// party events for a set of subscribers. Listeners may come and go from any thread.
/// </summary>
public static class ServerEventListener
{
    private static ImmutableList<Action<Dictionary<string, string>>> matchLaunched = [];
    private static ImmutableList<Action<HashSet<string>, Dictionary<string, string>>> matchmaking = [];
    private static ImmutableList<Action<HashSet<string>, Dictionary<string, string>>> group = [];

    /// <summary>
    /// An engine reset drops the listeners of all three lists, so whoever outlives it must
    /// subscribe again.
    /// </summary>
    static ServerEventListener() => EngineLoop.OnReset(() => (matchLaunched, matchmaking, group) = ([], [], []));

    public static event Action<Dictionary<string, string>> OnMatchLaunchedEvent
    {
        // Update may run the lambda again when another thread swaps the list first, so it must do
        // nothing but build the new list.
        add => ImmutableInterlocked.Update(ref matchLaunched, list => list.Add(value));
        remove => ImmutableInterlocked.Update(ref matchLaunched, list => list.Remove(value));
    }

    public static event Action<HashSet<string>, Dictionary<string, string>> OnMatchmakingEvent
    {
        add => ImmutableInterlocked.Update(ref matchmaking, list => list.Add(value));
        remove => ImmutableInterlocked.Update(ref matchmaking, list => list.Remove(value));
    }

    public static event Action<HashSet<string>, Dictionary<string, string>> OnGroupEvent
    {
        add => ImmutableInterlocked.Update(ref group, list => list.Add(value));
        remove => ImmutableInterlocked.Update(ref group, list => list.Remove(value));
    }

    public static void SendMatchLaunchedEvent(Dictionary<string, string> data) =>
        matchLaunched.ForEach(listener => listener(data));

    /// <summary>
    /// Every listener gets the same set and dictionary instances, so a change made by one is seen
    /// by the next.
    /// </summary>
    public static void SendMatchmakingEvent(HashSet<string> subscribers, Dictionary<string, string> data) =>
        matchmaking.ForEach(listener => listener(subscribers, data));

    public static void SendGroupEvent(HashSet<string> subscribers, Dictionary<string, string> data) =>
        group.ForEach(listener => listener(subscribers, data));
}
