using System.Numerics;
using Qel;
using Qel.Engine.Networking;
using Qel.Networking;

namespace Vorp.Dev.Online;

/// <summary>
/// Sets each state of a level object that the server sends against the client's own of the same tick: at once when it
/// comes for a tick that the client has passed, else once the client has reached it, as it does to a client that runs
/// level with the server. The client's own is the last that it keeps for the tick.
/// </summary>
/// <remarks>
/// A cart's pace is who stands at it, which the server alone decides: a client hears that another stepped on or off
/// only once the server's state comes, and draws the others a little in the past besides, while its own character
/// steps at once. No client could know such a change within that delay, so a cart's state is compared only where
/// neither the server's pace nor the client's own count of the escort changed over twice the state's delay and
/// <see cref="SteadyMargin"/> ticks before it; the others are left out as changes of escort.
/// </remarks>
internal sealed class LevelObjectWatch
{
    /// <summary>States that an object needs from the server before it must have been compared at least once.</summary>
    private const int EnoughStates = 10;

    /// <summary>Ticks beyond twice a state's delay over which a cart must have kept its pace to be compared.</summary>
    private const int SteadyMargin = 12;

    /// <summary>Ticks of a cart's states that are kept.</summary>
    private const int KeptTicks = 300;

    /// <summary>Metres a tick by which two paces of a cart may differ and still count as one.</summary>
    private const float PaceTolerance = 0.003f;

    private readonly List<InteractableSnapshotMessage> waiting = [];

    /// <summary>The server's positions of each cart by tick.</summary>
    private readonly Dictionary<uint, SortedList<ulong, Vector3>> carts = [];
    private readonly Dictionary<uint, (int Sent, int Compared)> byObject = [];
    private InteractablesNetworkSystem? system;

    /// <summary>States compared with the client's own.</summary>
    public int Compared { get; private set; }

    /// <summary>The farthest that a compared state lay from the client's, in ticks of that object's travel.</summary>
    public float Worst { get; private set; }

    /// <summary>Where the worst compared state was met.</summary>
    public string WorstNote { get; private set; } = "";

    /// <summary>States of a cart left out because its escort changed too shortly before.</summary>
    public int ChangesOfEscort { get; private set; }

    /// <summary>The most ticks that the client had passed when a state came.</summary>
    public ulong MostTicksLate { get; private set; }

    /// <summary>Of the compared states, those of a cart under way.</summary>
    public int MovingCartStates { get; private set; }

    /// <summary>Level objects of which the server sent enough states to be compared.</summary>
    public int Objects => byObject.Values.Count(each => each.Sent >= EnoughStates);

    /// <summary>Of those, the objects that the client held against its own not even once, so that nothing was known of them.</summary>
    public int Unchecked => byObject.Values.Count(each => each.Sent >= EnoughStates && each.Compared == 0);

    /// <summary>Takes the server's states in place of the system, which it hands them on to.</summary>
    public void Start()
    {
        if (QelNetworkSimulator.Instance?.GetSubSystem<InteractablesNetworkSystem>() is not { } watched)
            return;
        system = watched;
        NetClient.Handlers.Register<InteractableSnapshotMessage>(
            (connection, message) =>
            {
                var counts = byObject.GetValueOrDefault(message.elementId);
                byObject[message.elementId] = counts with { Sent = counts.Sent + 1 };
                if (
                    Interactable.Interactables.Exists(each =>
                        each.NetId == message.elementId && each is PayloadInteractable
                    )
                )
                    Keep(message);
                if (watched.CurrentTick > message.tick)
                    Compare(message);
                else
                    waiting.Add(message);
                watched.OnSnapshotMessage(connection, message);
            }
        );
    }

    /// <summary>Compares the waiting states whose tick the client has now passed; once a frame.</summary>
    public void Sample()
    {
        if (system is null || waiting.Count == 0)
            return;
        foreach (var reached in waiting)
            if (system.CurrentTick > reached.tick)
                Compare(reached);
        waiting.RemoveAll(message => system.CurrentTick > message.tick);
    }

    public void Stop()
    {
        if (system.IsAlive())
            NetClient.Handlers.Register<InteractableSnapshotMessage>(system.OnSnapshotMessage);
        else if (system is not null)
            NetClient.Handlers.Unregister<InteractableSnapshotMessage>();
        system = null;
        waiting.Clear();
    }

    private void Compare(InteractableSnapshotMessage message)
    {
        InteractableSnapshotMessage? OwnAt(ulong tick) =>
            system?.SnapshotsAt(tick)?.LastOrDefault(each => each.elementId == message.elementId);
        if (OwnAt(message.tick) is not { elementId: not 0 } mine || OwnAt(message.tick - 1) is not { } earlier)
            return;
        var late = system!.CurrentTick - message.tick;
        MostTicksLate = Math.Max(MostTicksLate, late);
        if (
            carts.TryGetValue(message.elementId, out var cart)
            && !Steady(cart, message.tick, 2 * late + SteadyMargin, message.elementId)
        )
        {
            ChangesOfEscort++;
            return;
        }
        var oneTick = Vector3.Distance(mine.position, earlier.position) + 0.01f;
        MovingCartStates += cart is not null && oneTick > 0.011f ? 1 : 0;
        var ticks = Vector3.Distance(mine.position, message.position) / oneTick;
        if (ticks > Worst)
            (Worst, WorstNote) = (
                ticks,
                $"{ticks:F2} ticks at tick {message.tick} of object {message.elementId}, {late} ticks late"
            );
        Compared++;
        var counts = byObject.GetValueOrDefault(message.elementId);
        byObject[message.elementId] = counts with { Compared = counts.Compared + 1 };
    }

    private void Keep(InteractableSnapshotMessage message)
    {
        if (!carts.TryGetValue(message.elementId, out var states))
            carts[message.elementId] = states = [];
        states[message.tick] = message.position;
        while (states.Count > 0 && states.Keys[0] + KeptTicks < message.tick)
            states.RemoveAt(0);
    }

    /// <summary>
    /// Whether the server moved the cart at one pace over the <paramref name="span"/> ticks up to
    /// <paramref name="tick"/>, as far as its states tell, and the client counted one escort all along; a span that
    /// either does not reach is not known to be steady.
    /// </summary>
    private static bool Steady(SortedList<ulong, Vector3> states, ulong tick, ulong span, uint id)
    {
        if (Interactable.Interactables.Find(each => each.NetId == id) is not PayloadInteractable own || span > tick)
            return false;
        var escort = own.EscortAt(tick - span);
        for (var each = tick - span; each < tick; each++)
            if (escort is null || own.EscortAt(each) != escort)
                return false;
        var (from, pace) = (-1, float.NaN);
        for (var index = states.IndexOfKey(tick); index > 0 && from < 0; index--)
        {
            var (start, end) = (states.Keys[index - 1], states.Keys[index]);
            var each = Vector3.Distance(states.Values[index - 1], states.Values[index]) / (end - start);
            if (float.IsNaN(pace))
                pace = each;
            else if (MathF.Abs(each - pace) > PaceTolerance)
                return false;
            if (start + span <= tick)
                from = index - 1;
        }
        return from >= 0;
    }
}
