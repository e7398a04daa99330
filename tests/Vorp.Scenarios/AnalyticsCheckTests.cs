using Vorp.Dev.Checks;

namespace Vorp.Scenarios;

/// <summary>How <c>./dev check</c> finds an analytics event or field that the backend would not keep.</summary>
public sealed class AnalyticsCheckTests
{
    private const string Game = "src/Vorp.Game/Report.cs";

    // One event of each form that the game writes: literal names and keys, a constant name with a keyed object, a
    // helper's fields under a prefix, a call that only forwards a name that it was given, and a device service's own event,
    // which never reaches the backend.
    private const string Source = """
        public static class Report
        {
            public const string EndString = "end";

            public static void Start(this AnalyticsService service, int bots) =>
                service?.CustomEvent("start", new ParameterBuilder().Append("bots", bots).Append("map", "A"));

            public static void End(this Adapter adapter) => adapter.SendClientEvent(EndString, new() { ["won"] = true });

            public static void Frames(this AnalyticsService service, Stats stats) =>
                service.CustomEvent("frames", new ParameterBuilder().Append("step", 1).Append(stats.ToParameters("fps")));

            public static ParameterBuilder ToParameters(this Stats stats, string prefix = "") =>
                new ParameterBuilder().Append($"{prefix}avg", stats.Average).Append($"{prefix}max", stats.Max);

            public static void Forward(Adapter to, string eventName) => to.CustomEvent(eventName);

            public static void Installed() => PlatformServices.Attribution.SendEvent("installed");
        }
        """;

    private const string Complete = """
        { "ANALYTICS": { "event_fields": {
            "start": ["bots", "map"], "end": ["won"], "frames": ["step", "fpsavg", "fpsmax"] } } }
        """;

    [Theory]
    [InlineData("\"start\": [\"bots\", \"map\"], ", "start", "is not listed")]
    [InlineData("\"bots\", ", "start", "sends \"bots\"")]
    [InlineData("[\"won\"]", "end", "sends \"won\"")]
    [InlineData(", \"fpsmax\"", "frames", "sends \"fpsmax\"")]
    public void An_event_or_field_that_the_list_lacks_is_named_by_its_key(string dropped, string name, string problem)
    {
        var list = Complete.Replace(dropped, dropped.StartsWith('[') ? "[]" : "", StringComparison.Ordinal);
        Assert.NotEqual(Complete, list);

        var finding = Assert.Single(AnalyticsCheck.Findings([(Game, Source)], list));

        Assert.Equal((AnalyticsCheck.ListFile, $"ANALYTICS.event_fields.{name}"), (finding.Where, finding.Key));
        Assert.Contains(problem, finding.Problem, StringComparison.Ordinal);
        Assert.Contains(Game, finding.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_complete_list_passes_and_a_name_it_cannot_read_does_not()
    {
        Assert.Empty(AnalyticsCheck.Findings([(Game, Source)], Complete));

        var guessed = "class A { void Send(Adapter to) => to.CustomEvent(Names.Pick(), new ParameterBuilder()); }";
        var finding = Assert.Single(AnalyticsCheck.Findings([(Game, guessed)], Complete));
        Assert.Equal((Game, "Names.Pick()"), (finding.Where, finding.Key));
    }

    [Fact]
    public void Every_event_that_the_game_sends_keeps_its_fields() => Assert.Empty(new AnalyticsCheck().Run());
}
