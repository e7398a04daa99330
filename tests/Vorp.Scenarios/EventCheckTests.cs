/*
 * Feeds short pieces of C# source to the event check and compares the flags it gives each event.
 * Census takes the source texts and a table of known events, and returns a Use per event name.
 * Flags from different places are combined, within one source as well as across several.
 */
using Vorp.Dev.Checks;
using Use = Vorp.Dev.Checks.EventCheck.Use;

namespace Vorp.Scenarios;

/// <summary>How the event check tells a raiser from a listener in the game's code.</summary>
public sealed class EventCheckTests
{
    /// <summary>
    /// Event name to the name of its payload type. Unknown is not listed, and its case expects
    /// Use.None.
    /// </summary>
    private static readonly Dictionary<string, string> typed = new()
    {
        ["Died"] = "CharacterDied",
        ["Spawned"] = "CharacterSpawned",
    };

    [Theory]
    [InlineData("GameEvents.Died.Raise(new(killer, killed));", "Died", Use.Raised)]
    [InlineData("GameEvents.Died.RaiseImmediately(\n    new(killer, killed)\n);", "Died", Use.Raised)]
    [InlineData("GameEvents.Died.Subscribe(OnDied);", "Died", Use.Heard)]
    [InlineData("GameEvents.Died.Unsubscribe(OnDied);", "Died", Use.Named)]
    [InlineData(
        "static IGameEvent[] all = [GameEvents.Died];\nvoid On() { foreach (var heard in all) heard.Subscribe(Hear); }",
        "Died",
        Use.Heard | Use.Named
    )]
    [InlineData(
        "static GameSignal[] all = [GameEvents.Died, GameEvents.Spawned];\nvoid On() => Array.ForEach(all, each => each.Raise());",
        "Spawned",
        Use.Raised | Use.Named
    )]
    [InlineData("protected override GameSignal[] RefreshEvents => [GameEvents.Died];", "Died", Use.Heard | Use.Named)]
    [InlineData("Assert.Contains(GameEvents.Died.Name, events);", "Died", Use.Named)]
    [InlineData("GameEvents.Unknown.Raise();", "Unknown", Use.None)]
    public void An_event_counts_as_raised_or_heard_by_the_call_it_stands_in(string source, string key, Use expected)
    {
        // An event that only sits in a list is Named, and gains Raised or Heard from the loop over
        // that list. A name missing from the census reads as the default Use.
        var census = EventCheck.Census([source], typed);
        Assert.Equal(expected, census.GetValueOrDefault(key));
    }

    [Fact]
    public void Uses_in_several_files_add_up()
    {
        var census = EventCheck.Census(
            ["GameEvents.Died.Raise(new(killer, killed));", "GameEvents.Died.Subscribe(OnDied);"],
            typed
        );
        Assert.Equal(Use.Raised | Use.Heard, census["Died"]);
    }
}
