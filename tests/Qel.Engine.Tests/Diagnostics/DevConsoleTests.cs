/*
 * Registers this class's own static methods as console commands, then types lines at the console
 * and checks the answer, what ran and what completion offers. The commands are static, so they
 * record into a shared list, which the constructor clears before each test; it also registers the
 * class again, as one test takes it away.
 */
namespace Qel.Engine.Tests;

public sealed class DevConsoleTests : EngineTest
{
    private enum Flavour
    {
        Plain,
        Spicy,
    }

    private static readonly List<string> ran = [];

    /// <summary>
    /// The completion source only suggests: a kind outside the list is still accepted, as the
    /// quoted one below shows.
    /// </summary>
    [ConsoleCommand("Adds a gift")]
    private static void Give([Completion(nameof(Kinds))] string kind, int amount) => ran.Add($"{kind}:{amount}");

    [ConsoleCommand]
    private static string Scale(float scale, Flavour flavour) => $"{scale}/{flavour}";

    [ConsoleCommand]
    private static void Fail() => throw new InvalidOperationException("broken");

    private static IEnumerable<string> Kinds() => ["SOFT_CURRENCY", "HARD_CURRENCY", "SKIN_RED"];

    public DevConsoleTests()
    {
        // The engine's reset before each test leaves this class's commands alone in the console.
        ran.Clear();
        DevConsole.Register(typeof(DevConsoleTests));
    }

    [Fact]
    public void A_console_that_is_off_runs_nothing_and_one_that_is_on_converts_its_arguments()
    {
        Assert.Equal("The console is off.", DevConsole.Run("Give SOFT_CURRENCY 500"));
        Assert.Empty(ran);

        DevConsole.IsEnabled = true;
        // Command names and enum values match in any case, and quotes keep a text with a space as
        // one argument.
        DevConsole.Run("give \"SOFT CURRENCY\" 500");
        Assert.Equal(["SOFT CURRENCY:500"], ran);
        Assert.Equal("0.5/Spicy", DevConsole.Run("Scale 0.5 spicy"));
    }

    [Fact]
    public void A_class_taken_away_leaves_no_command_behind()
    {
        DevConsole.IsEnabled = true;
        DevConsole.Unregister(typeof(DevConsoleTests));
        Assert.Equal("No command \"Give\".", DevConsole.Run("Give SOFT_CURRENCY 500"));
        Assert.Empty(DevConsole.Commands);
    }

    /// <summary>
    /// Arguments are judged more strictly than .NET parsing, which would take NaN as a float and 7
    /// as an enum value. A missing argument answers with the usage line, and a command that throws
    /// gives an answer and a logged error instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("Give SOFT_CURRENCY lots", "\"lots\" is not a whole number")]
    [InlineData("Give SOFT_CURRENCY", "Give <kind: a text> <amount: a whole number> — Adds a gift")]
    [InlineData("Scale NaN Plain", "\"NaN\" is not a number")]
    [InlineData("Scale 1 7", "\"7\" is not one of Plain, Spicy")]
    [InlineData("Teleport", "No command \"Teleport\".")]
    [InlineData("Fail", "Fail failed: broken")]
    public void A_line_that_does_not_fit_says_why_and_runs_nothing(string line, string answer)
    {
        DevConsole.IsEnabled = true;
        Assert.StartsWith(answer, DevConsole.Run(line));
        if (line == "Fail")
            ExpectError("The command Fail failed");
        Assert.Empty(ran);
    }

    /// <summary>
    /// The trailing space decides what is being typed: "gi" is still the command, "Give " already
    /// the first argument. Past the last parameter nothing is offered.
    /// </summary>
    [Theory]
    [InlineData("gi", new[] { "Give" })]
    [InlineData("Give ", new[] { "SOFT_CURRENCY", "HARD_CURRENCY", "SKIN_RED" })]
    [InlineData("Give s", new[] { "SOFT_CURRENCY", "SKIN_RED" })]
    [InlineData("Scale 1 ", new[] { "Plain", "Spicy" })]
    [InlineData("Give SOFT_CURRENCY 5 ", new string[0])]
    public void Completion_offers_commands_then_the_argument_being_typed(string line, string[] offered) =>
        Assert.Equal(offered, DevConsole.Complete(line));
}
