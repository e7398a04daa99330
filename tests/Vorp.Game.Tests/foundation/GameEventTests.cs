/*
 * Exercises the event queue, by string name and through typed events and signals that share those
 * names. Triggering or raising queues a payload, and Step runs one pass that delivers what waits;
 * the immediate variants call listeners on the spot. Listeners append to the heard list, so each
 * test compares one sequence that shows both who heard a payload and in which order. The typed
 * events are static, so registrations outlive a test instance unless the engine is reset.
 */
namespace Qel.Tests.Foundation;

public sealed class GameEventTests : EngineTest
{
    private readonly List<string> heard = [];

    /// <summary>
    /// Keeps the payload as text, so a typed payload arriving by name shows up in its record form,
    /// such as Tap { Count = 1 }.
    /// </summary>
    private void Hear(object? payload) => heard.Add($"{payload}");

    private void HearLate(object? payload) => heard.Add($"late {payload}");

    [Fact]
    public void A_pass_groups_events_by_their_exact_name()
    {
        GameEvent.RegisterToEvent("B", Hear);
        GameEvent.RegisterToEvent("A", Hear);
        // The pass takes names in the order they were first triggered, and the payloads of each
        // together: A gives 1 and 3, then B gives 2.
        foreach (var (name, payload) in new[] { ("A", 1), ("B", 2), ("a", 9), ("A", 3) })
            GameEvent.TriggerEvent(name, payload);
        Assert.Empty(heard);

        Step();
        // Names are case sensitive, and the 9 sent to "a" was dropped by the pass that found no
        // listener, so registering now brings nothing.
        GameEvent.RegisterToEvent("a", Hear);
        Step();
        Assert.Equal(["1", "3", "2"], heard);
    }

    [Fact]
    public void Events_raised_during_a_pass_lead_the_next_one_unless_immediate()
    {
        GameEvent.RegisterToEvent("B", Hear);
        GameEvent.RegisterToEvent("C", Hear);
        GameEvent.RegisterToEvent(
            "A",
            _ =>
            {
                // The deferred one waits for the next pass, where it comes before "fresh", which
                // was triggered later.
                GameEvent.TriggerEvent("C", "deferred");
                GameEvent.TriggerEventImmediately("C", "now");
            }
        );
        GameEvent.TriggerEvent("A");
        Step();
        Assert.Equal(["now"], heard);

        GameEvent.TriggerEvent("B", "fresh");
        Step();
        Assert.Equal(["now", "deferred", "fresh"], heard);
    }

    [Fact]
    public void A_change_of_listeners_holds_from_the_next_payload_even_in_the_first_pass()
    {
        GameEvent.TriggerEvent("A", 1);
        GameEvent.TriggerEvent("A", 2);
        // No Step is needed: the payloads already waiting are delivered during this call. Payload
        // 1 still reaches Hear, although Swap has just removed it, because that call was under
        // way; payload 2 finds only HearLate.
        GameEvent.RegisterToEvent("A", (Action<object?>)Swap + Hear);
        Assert.Equal(["1", "late 2"], heard);

        void Swap(object? payload)
        {
            GameEvent.UnRegisterEvent("A", Swap);
            GameEvent.UnRegisterEvent("A", Hear);
            GameEvent.RegisterToEvent("A", HearLate);
        }
    }

    [Fact]
    public void Registrations_are_counted_and_the_last_equal_one_leaves()
    {
        Assert.Equal(0, GameEvent.GetRegistrationCount("A"));
        // Removing a listener that was not registered does nothing, and the null in the list below
        // is not counted.
        GameEvent.UnRegisterEvent("A", Hear);
        foreach (var listener in new Action<object?>?[] { Hear, HearLate, null, Hear })
            GameEvent.RegisterToEvent("A", listener);
        Assert.Equal(3, GameEvent.GetRegistrationCount("A"));

        // Two equal entries exist and the later one goes, so Hear still runs before HearLate.
        GameEvent.UnRegisterEvent("A", Hear);
        GameEvent.TriggerEventImmediately("A", 1);
        Assert.Equal(["1", "late 1"], heard);
    }

    [Fact]
    public void A_failing_listener_neither_stops_the_pass_nor_repeats_it()
    {
        GameEvent.RegisterToEvent("A", _ => throw new InvalidOperationException("jam"));
        GameEvent.RegisterToEvent("A", Hear);
        GameEvent.TriggerEvent("A", 1);
        Step();
        GameEvent.TriggerEvent("A", 2);
        Step();
        // An immediate trigger passes the exception to its caller and stops there, so 3 is not
        // heard. The two queued failures were logged instead, once for each payload.
        Assert.Throws<InvalidOperationException>(() => GameEvent.TriggerEventImmediately("A", 3));
        Assert.Equal(["1", "2"], heard);
        Assert.Equal(2, Logged.Forgive("jam"));
    }

    /// <summary>
    /// Shares its name with the string event "A", so both feed one place in the queue and one
    /// registration count.
    /// </summary>
    private static readonly GameEvent<Tap> Tapped = new("A");
    private static readonly GameEvent<Tap> Knocked = new("K");

    private void HearTap(Tap tap) => heard.Add($"tap {tap.Count}");

    [Fact]
    public void A_typed_event_keeps_its_place_in_the_pass_and_is_heard_by_name_too()
    {
        GameEvent.RegisterToEvent("A", Hear);
        GameEvent.RegisterToEvent("B", Hear);
        Tapped.Subscribe(HearTap);
        Knocked.Subscribe(_ =>
        {
            Tapped.Raise(new(9));
            Tapped.RaiseImmediately(new(8));
        });
        GameEvent.TriggerEvent("B", "b");
        Tapped.Raise(new(1));
        GameEvent.TriggerEvent("A", "a");
        Tapped.Raise(new(2));
        Knocked.Raise(default);
        Step();
        // Within "A" the typed and the untyped payloads keep the order they were raised in. The
        // typed listener hears each Tap before the one registered by name, although it subscribed
        // later, and "a" reaches only the latter. Of the two raised by Knocked, 8 arrives at once
        // and 9 in the next pass.
        Assert.Equal(
            ["b", "tap 1", "Tap { Count = 1 }", "a", "tap 2", "Tap { Count = 2 }", "tap 8", "Tap { Count = 8 }"],
            heard
        );

        heard.Clear();
        Step();
        Assert.Equal(["tap 9", "Tap { Count = 9 }"], heard);
    }

    [Fact]
    public void Typed_listeners_are_counted_under_their_name_and_a_reset_drops_them_with_what_waits()
    {
        Tapped.Subscribe(HearTap);
        Tapped.Subscribe(HearTap);
        GameEvent.RegisterToEvent("A", Hear);
        Tapped.Unsubscribe(HearTap);
        // One HearTap is left of two; with Hear that makes 2 under the name.
        Assert.Equal((1, 2), (Tapped.ListenerCount, GameEvent.GetRegistrationCount("A")));
        Assert.Equal(2, GameEvent.ListenerCount);

        Tapped.Raise(new(1));
        // Discards the waiting 1 together with the listeners. The 2 raised afterwards waits until
        // the new subscription delivers it.
        EngineLoop.Reset();
        Tapped.Raise(new(2));
        Tapped.Subscribe(HearTap);
        Assert.Equal(["tap 2"], heard);
        Assert.Equal(1, GameEvent.ListenerCount);
    }

    private static readonly GameSignal Rang = new("A");

    private void HearBare() => heard.Add("bare");

    [Fact]
    public void A_listener_without_the_payload_keeps_its_place_and_the_last_equal_one_leaves()
    {
        IGameEvent[] both = [Tapped, Rang];
        Tapped.Subscribe(HearTap);
        foreach (var each in both)
            each.Subscribe(HearBare);
        Tapped.Subscribe(HearBare);
        Tapped.Subscribe(tap => heard.Add($"last {tap.Count}"));
        Tapped.Raise(new(1));
        Rang.Raise();
        Step();
        // HearBare is subscribed twice to Tapped and runs in its place between the others. The
        // last "bare" is from Rang, whose raise does not reach Tapped's listeners despite the
        // shared name.
        Assert.Equal(["tap 1", "bare", "bare", "last 1", "bare"], heard);

        heard.Clear();
        foreach (var each in both)
            each.Unsubscribe(HearBare);
        Tapped.Unsubscribe(HearBare);
        // Both HearBare entries have left Tapped, so HearTap and the lambda remain, and Rang has
        // none; raising it then does nothing.
        Assert.Equal((2, 0, 2), (Tapped.ListenerCount, Rang.ListenerCount, GameEvent.GetRegistrationCount("A")));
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
        Assert.Equal(["tap 1"], heard);
        Assert.Equal(1, Logged.Forgive("jam"));
    }

    [Fact]
    public void A_struct_payload_is_queued_and_delivered_without_allocating()
    {
        var total = 0;
        Tapped.Subscribe(tap => total += tap.Count);
        // Registered under "B" and not "A", since a listener that takes an object would need each
        // Tap boxed.
        GameEvent.RegisterToEvent("B", Hear);
        const int raises = 4096;
        void Round()
        {
            for (var i = 0; i < raises; i++)
                Tapped.Raise(new(1));
            Step();
        }
        // Warms up first, so that the queue's buffers have grown before anything is measured.
        Round();

        // A frame may allocate a buffer of its own now and then; a payload boxed or copied would cost at least a
        // small object for each of the round's raises.
        var least = long.MaxValue;
        for (var round = 0; round < 5; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // One warm-up and five measured rounds, 4096 each, make 24576, so no payload was lost.
        Assert.Equal(raises * 6, total);
        // The best round may cost at most 4096 bytes, one for each raise, which is less than any
        // object takes.
        Assert.InRange(least, 0, raises);
    }

    private readonly record struct Tap(int Count);
}
