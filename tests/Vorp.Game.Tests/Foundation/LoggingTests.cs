/*
 * Covers two ways of logging, the named loggers of QelLogger and the static Debug class, which
 * both end in Logged.Lines. A named logger filters by a global level and its own, and also feeds
 * the registered handlers. Debug filters by a number, shortens long texts and turns the first
 * uncaught exception into a quit. Expected errors are taken up with Forgive, which answers how
 * many matched.
 */
namespace Qel.Tests.Foundation;

public sealed class LoggingTests : EngineTest
{
    private sealed class Recorder : List<string>, ILogHandler
    {
        public void Log(LogLevel level, string text, object? context) => Add(text);
    }

    [Theory]
    [InlineData(LogLevel.Verbose, LogLevel.Info, false)]
    [InlineData(LogLevel.Info, LogLevel.Verbose, false)]
    [InlineData(LogLevel.Debug, LogLevel.Debug, true)]
    public void A_line_must_pass_both_limits(LogLevel global, LogLevel own, bool written)
    {
        // Debug lies between Verbose and Info, so a limit of Info on either side stops the line.
        QelLogger.GlobalLogLevel = global;
        QelLogger.GetLogger("Net").LogLevel = own;
        // Logger names ignore case, and the line shows the name as first given.
        QelLogger.GetLogger("NET").Debug("hello");
        Assert.Equal(written ? ["DEBUG Net: hello"] : [], Logged.Lines.Select(line => line.Text));
    }

    [Fact]
    public void Handlers_and_the_engine_get_the_same_line()
    {
        var recorder = new Recorder();
        var logger = QelLogger.GetLogger("PingTest");
        QelLogger.RegisterLogHandler(recorder);
        logger.Warning("timeout");
        QelLogger.UseColor = true;
        // A level without a name is written as its number and reaches the engine as Info.
        logger.Log((LogLevel)(-3), "odd");

        Assert.Equal(["WARNING PingTest: timeout", "\e[37m-3 PingTest: odd\e[0m"], recorder);
        Assert.Equal([new LogLine(LogSeverity.Warning, recorder[0]), new(LogSeverity.Info, recorder[1])], Logged.Lines);
    }

    [Fact]
    public void Console_commands_set_levels_and_report_bad_ones()
    {
        QelLoggerExtensions.Initialize();
        // No logger has this name yet, so the direct call reports false. The command below still
        // makes its level hold for the logger that is fetched later.
        Assert.False(QelLogger.SetLogLevel("Unborn", LogLevel.Debug));
        DevConsole.Commands["SetLogLevel"].Invoke(null, ["Unborn", "verbose"]);
        DevConsole.Commands["ResetLogLevels"].Invoke(null, ["loud"]);

        Assert.Equal(LogLevel.Verbose, QelLogger.GetLogger("Unborn").LogLevel);
        Assert.Equal("Failed to parse log level: loud", Assert.Single(Logged.Lines).Text);
        Assert.Contains("Unborn", DevConsole.Suggest("SetLogLevel", 0));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void The_debug_level_lets_ever_milder_lines_through(int level, int lines)
    {
        Debug.LogLevel = level;
        Debug.LogError("e", 1);
        Debug.LogWarning("w");
        Debug.Log("i");
        Assert.Equal(
            new[] { "LOG_ERROR e", "LOG_WARNING w", "LOG_INFO i" }[..lines],
            Logged.Lines.Select(line => line.Text)
        );
        // The answer is not checked, because at level 0 there is no error to forgive.
        Logged.Forgive("LOG_ERROR e");
    }

    [Fact]
    public void Long_texts_are_cut_or_dropped_but_errors_stay_whole_with_the_callers_stack()
    {
        var text = new string('x', 1500);
        Debug.Log(text);
        Debug.Log(text, this);
        Debug.LogError(text);

        // The first text is cut to 1000 characters and the one with a context is dropped, so the
        // error is already the second line.
        Assert.Equal("LOG_INFO " + text[..1000], Logged.Lines[0].Text);
        Assert.StartsWith($"LOG_ERROR {text}\n   at {GetType().FullName}", Logged.Lines[1].Text);
        Assert.Equal(1, Logged.Forgive(text));
    }

    [Fact]
    public void Only_the_first_exception_is_reported_and_quits()
    {
        // A plain error neither quits nor uses up the single report.
        Debug.HandleException("mild", "", EngineLogKind.Error);
        Debug.HandleException("first", "stack", EngineLogKind.Exception);
        Debug.HandleException("second", "stack", EngineLogKind.Exception);
        Assert.Equal(1, Logged.Forgive("LOG_ERROR first\nstack"));
        Assert.True(App.IsQuitting);
    }
}
