using Vorp.Dev.Checks;
using Use = Vorp.Dev.Checks.EventCheck.Use;

namespace Vorp.Scenarios;

/// <summary>How the event check tells a raiser from a listener in the game's code.</summary>
public sealed class EventCheckTests
{
    private static readonly Dictionary<string, string> typed = new() { ["Died"] = "CharacterDied" };

    [Theory]
    [InlineData("GameEvent.TriggerEvent(GameEventName.A, 1);", "A", Use.Raised)]
    [InlineData("GameEvent.TriggerEventImmediately(\n    GameEventName.A,\n    new Thing()\n);", "A", Use.Raised)]
    [InlineData("GameEvent.RegisterToEvent(GameEventName.A, OnA);", "A", Use.Heard)]
    [InlineData("GameEvent.UnRegisterEvent(GameEventName.A, OnA);", "A", Use.Named)]
    [InlineData("Assert.Equal(0, GameEvent.GetRegistrationCount(Qel.GameEventName.A));", "A", Use.Named)]
    [InlineData("GameEvents.Died.Raise(new(killer, killed));", "Died", Use.Raised)]
    [InlineData("GameEvents.Died.Subscribe(OnDied);", "Died", Use.Heard)]
    [InlineData("GameEvents.Died.Unsubscribe(OnDied);", "Died", Use.Named)]
    [InlineData("GameEvent.RegisterToEvent(\"A_TEXT\", OnA);", "\"A_TEXT\"", Use.Heard)]
    [InlineData(
        "static string[] names = [GameEventName.A, GameEventName.B];\nvoid On() { foreach (var name in names) GameEvent.RegisterToEvent(name, Hear); }",
        "A",
        Use.Heard | Use.Named
    )]
    [InlineData(
        "(string, Action<object?>)[] all = [(GameEventName.A, OnA)];\nvoid On() => Array.ForEach(all, each => GameEvent.RegisterToEvent(each.Name, each.Handler));",
        "A",
        Use.Heard | Use.Named
    )]
    [InlineData(
        "static IGameEvent[] all = [GameEvents.Died];\nvoid On() { foreach (var heard in all) heard.Subscribe(Hear); }",
        "Died",
        Use.Heard | Use.Named
    )]
    [InlineData("protected override GameSignal[] RefreshEvents => [GameEvents.Died];", "Died", Use.Heard | Use.Named)]
    [InlineData("Assert.Contains(GameEvents.Died.Name, events);", "Died", Use.Named)]
    [InlineData("var word = GameEventName.A;", "A", Use.Named)]
    [InlineData("GameEvent.TriggerEvent(GameEventName.Unknown);", "Unknown", Use.None)]
    public void A_name_counts_as_raised_or_heard_by_the_call_it_stands_in(string source, string key, Use expected)
    {
        var census = EventCheck.Census([source], ["A", "B"], typed);
        Assert.Equal(expected, census.GetValueOrDefault(key));
    }

    [Fact]
    public void Uses_in_several_files_add_up()
    {
        var census = EventCheck.Census(
            ["GameEvent.TriggerEvent(GameEventName.A);", "GameEvent.RegisterToEvent(GameEventName.A, OnA);"],
            ["A"],
            typed
        );
        Assert.Equal(Use.Raised | Use.Heard, census["A"]);
    }
}
