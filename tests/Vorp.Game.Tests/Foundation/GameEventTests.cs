/*
 * Specifies how game events are queued, ordered and delivered. Raise puts a payload in a queue
 * that a pass empties during Step, while RaiseImmediately calls the listeners before it returns.
 * Within a pass, payloads are grouped by event name, in the order in which the names were first
 * raised, and several event objects may share a name. Listeners write what they hear to one list,
 * so a single comparison checks both delivery and order. The events are static and shared by the
 * tests, so the tests rely on starting without listeners or waiting payloads.
 */
namespace Qel.Tests.Foundation;

public sealed class GameEventTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> heard = [];

    private static readonly GameEvent<string> A = new("A");
    private static readonly GameEvent<string> B = new("B");
    private static readonly GameEvent<string> C = new("C");
    /// <summary>
    /// Differs from A by case alone, and so forms a group of its own.
    /// </summary>
    private static readonly GameEvent<string> LowerA = new("a");
    /// <summary>
    /// A separate event with its own listeners that shares the name, and thus the group, of A.
    /// </summary>
    private static readonly GameEvent<string> OtherA = new("A");

    private void Hear(string payload) => heard.Add(payload);

    private void HearLate(string payload) => heard.Add($"late {payload}");

    [Fact]
    public void A_pass_groups_events_by_their_exact_name()
    {
        B.Subscribe(Hear);
        A.Subscribe(Hear);
        OtherA.Subscribe(payload => heard.Add($"other {payload}"));
        A.Raise("1");
        B.Raise("2");
        LowerA.Raise("9");
        OtherA.Raise("3");
        A.Raise("4");
        Assert.Empty(heard);

        Step();
        // The pass has already dropped "9" for want of a listener, so subscribing now brings
        // nothing in the second step.
        LowerA.Subscribe(Hear);
        Step();
        // Name "A" was raised first, so "1", "3" and "4" come before "2", although "2" was raised
        // second.
        Assert.Equal(["1", "other 3", "4", "2"], heard);
    }

    [Fact]
    public void Events_raised_during_a_pass_lead_the_next_one_unless_immediate()
    {
        B.Subscribe(Hear);
        C.Subscribe(Hear);
        A.Subscribe(_ =>
        {
            // Raised inside a pass, this waits for the next one, whereas the immediate raise below
            // is heard within this pass.
            C.Raise("deferred");
            C.RaiseImmediately("now");
        });
        A.Raise("");
        Step();
        Assert.Equal(["now"], heard);

        B.Raise("fresh");
        Step();
        // "deferred" was queued before "fresh", so the group of C goes ahead of B.
        Assert.Equal(["now", "deferred", "fresh"], heard);
    }

    [Fact]
    public void A_change_of_listeners_holds_from_the_next_payload_even_in_the_first_pass()
    {
        A.Raise("1");
        A.Raise("2");
        // No step is needed: the first subscription delivers what already waits. The combined
        // delegate brings in two listeners that can be removed one by one.
        A.Subscribe((Action<string>)Swap + Hear);
        // Hear still gets "1" although Swap removed it during that payload. The new set of
        // listeners applies from "2" on.
        Assert.Equal(["1", "late 2"], heard);

        void Swap(string payload)
        {
            A.Unsubscribe(Swap);
            A.Unsubscribe(Hear);
            A.Subscribe(HearLate);
        }
    }

    [Fact]
    public void Registrations_are_counted_and_the_last_equal_one_leaves()
    {
        Assert.Equal(0, A.ListenerCount);
        // Removing a listener that was never added has no effect, and the null in the list below
        // is not counted, so four entries give a count of 3.
        A.Unsubscribe(Hear);
        foreach (var listener in new Action<string>?[] { Hear, HearLate, null, Hear })
            A.Subscribe(listener);
        Assert.Equal(3, A.ListenerCount);

        A.Unsubscribe(Hear);
        A.RaiseImmediately("1");
        // The later Hear has gone. Had the first one left, the order would be "late 1", "1".
        Assert.Equal(["1", "late 1"], heard);
    }

    [Fact]
    public void A_failing_listener_neither_stops_the_pass_nor_repeats_it()
    {
        A.Subscribe(_ => throw new InvalidOperationException("jam"));
        A.Subscribe(Hear);
        A.Raise("1");
        Step();
        A.Raise("2");
        Step();
        // An immediate raise hands the exception to its caller and stops there, so Hear never gets
        // "3".
        Assert.Throws<InvalidOperationException>(() => A.RaiseImmediately("3"));
        Assert.Equal(["1", "2"], heard);
        // One error for each of the two passes; the immediate failure was thrown instead of
        // logged.
        Assert.Equal(2, Logged.Forgive("jam"));
    }

    /// <summary>
    /// Has the same name as A but another payload type, to show that typed and text payloads share
    /// one group.
    /// </summary>
    private static readonly GameEvent<Tap> Tapped = new("A");
    private static readonly GameEvent<Tap> Knocked = new("K");

    private void HearTap(Tap tap) => heard.Add($"tap {tap.Count}");

    [Fact]
    public void A_typed_event_keeps_its_place_in_the_pass_among_the_events_of_its_name()
    {
        A.Subscribe(Hear);
        B.Subscribe(Hear);
        Tapped.Subscribe(HearTap);
        Knocked.Subscribe(_ =>
        {
            Tapped.Raise(new(9));
            Tapped.RaiseImmediately(new(8));
        });
        B.Raise("b");
        Tapped.Raise(new(1));
        A.Raise("a");
        Tapped.Raise(new(2));
        Knocked.Raise(default);
        Step();
        // Groups run in the order B, A, K. Inside A the typed and text payloads keep the order in
        // which they were raised, and "tap 8" comes from the immediate raise in the listener of
        // Knocked.
        Assert.Equal(["b", "tap 1", "a", "tap 2", "tap 8"], heard);

        heard.Clear();
        Step();
        Assert.Equal(["tap 9"], heard);
    }

    [Fact]
    public void Typed_listeners_are_counted_and_a_reset_drops_them_with_what_waits()
    {
        Tapped.Subscribe(HearTap);
        Tapped.Subscribe(HearTap);
        A.Subscribe(Hear);
        Tapped.Unsubscribe(HearTap);
        // Two events of one name count their listeners separately, while the static count is the
        // sum over the events.
        Assert.Equal((1, 1), (Tapped.ListenerCount, A.ListenerCount));
        Assert.Equal(2, GameEvent.ListenerCount);

        Tapped.Raise(new(1));
        EngineLoop.Reset();
        Tapped.Raise(new(2));
        Tapped.Subscribe(HearTap);
        // The reset discarded payload 1 together with the listeners. Payload 2, raised afterwards,
        // is delivered by the first new subscription without a step.
        Assert.Equal(["tap 2"], heard);
        Assert.Equal(1, GameEvent.ListenerCount);
    }

    private static readonly GameSignal Rang = new("A");

    private void HearBare() => heard.Add("bare");

    [Fact]
    public void A_listener_without_the_payload_keeps_its_place_and_the_last_equal_one_leaves()
    {
        // Through the interface a listener can subscribe without knowing the payload type, which
        // lets both events be handled in one loop.
        IGameEvent[] both = [Tapped, Rang];
        Tapped.Subscribe(HearTap);
        foreach (var each in both)
            each.Subscribe(HearBare);
        Tapped.Subscribe(HearBare);
        Tapped.Subscribe(tap => heard.Add($"last {tap.Count}"));
        Tapped.Raise(new(1));
        Rang.Raise();
        Step();
        // HearBare is registered twice on Tapped, between the two typed listeners, and once on
        // Rang. That gives two "bare" inside payload 1 and one after it.
        Assert.Equal(["tap 1", "bare", "bare", "last 1", "bare"], heard);

        heard.Clear();
        foreach (var each in both)
            each.Unsubscribe(HearBare);
        // The loop removed one of the two registrations on Tapped; this removes the other.
        Tapped.Unsubscribe(HearBare);
        Assert.Equal((2, 0, 2), (Tapped.ListenerCount, Rang.ListenerCount, GameEvent.ListenerCount));
        Tapped.RaiseImmediately(new(2));
        Rang.RaiseImmediately();
        Assert.Equal(["tap 2", "last 2"], heard);
    }

    [Fact]
    public void A_typed_listener_that_fails_is_logged_when_queued_and_thrown_when_immediate()
    {
        Tapped.Subscribe(_ => throw new InvalidOperationException("jam"));
        Tapped.Subscribe(HearTap);
        Tapped.Raise(new(1));
        Step();
        Assert.Throws<InvalidOperationException>(() => Tapped.RaiseImmediately(new(2)));
        // "tap 2" is missing because the immediate raise threw before it reached HearTap.
        Assert.Equal(["tap 1"], heard);
        Assert.Equal(1, Logged.Forgive("jam"));
    }

    [Fact]
    public void A_struct_payload_is_queued_and_delivered_without_allocating()
    {
        var total = 0;
        Tapped.Subscribe(tap => total += tap.Count);
        B.Subscribe(Hear);
        const int raises = 4096;
        void Round()
        {
            for (var i = 0; i < raises; i++)
                Tapped.Raise(new(1));
            Step();
        }
        // An unmeasured round first, so that queues and buffers can grow to the size that the
        // measured rounds need.
        Round();

        // A frame may allocate a buffer of its own now and then; a payload boxed or copied would cost at least a
        // small object for each of the round's raises.
        var least = long.MaxValue;
        for (var round = 0; round < 5; round++)
        {
            // Counts this thread alone, so allocations by tests running in parallel do not disturb
            // the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // One warm-up round and five measured ones: 6 * 4096 = 24576 payloads, none lost.
        Assert.Equal(raises * 6, total);
        Assert.InRange(least, 0, raises);
    }

    [Fact]
    public void Listening_on_and_off_by_one_call_subscribes_and_unsubscribes()
    {
        A.Listen(Hear, on: true);
        A.RaiseImmediately("1");
        A.Listen(Hear, on: false);
        A.RaiseImmediately("2");
        Assert.Equal(["1"], heard);
        Assert.Equal(0, A.ListenerCount);
    }

    private readonly record struct Tap(int Count);
}
