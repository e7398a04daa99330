namespace Qel.Tests.Foundation;

public sealed class GameEventTests : EngineTest
{
    private readonly List<string> heard = [];

    private void Hear(object? payload) => heard.Add($"{payload}");

    private void HearLate(object? payload) => heard.Add($"late {payload}");

    [Fact]
    public void A_pass_groups_events_by_their_exact_name()
    {
        GameEvent.RegisterToEvent("B", Hear);
        GameEvent.RegisterToEvent("A", Hear);
        foreach (var (name, payload) in new[] { ("A", 1), ("B", 2), ("a", 9), ("A", 3) })
            GameEvent.TriggerEvent(name, payload);
        Assert.Empty(heard);

        Step();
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
        GameEvent.UnRegisterEvent("A", Hear);
        foreach (var listener in new Action<object?>?[] { Hear, HearLate, null, Hear })
            GameEvent.RegisterToEvent("A", listener);
        Assert.Equal(3, GameEvent.GetRegistrationCount("A"));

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
        Assert.Throws<InvalidOperationException>(() => GameEvent.TriggerEventImmediately("A", 3));
        Assert.Equal(["1", "2"], heard);
        Assert.Equal(2, Logged.Forgive("jam"));
    }
}
