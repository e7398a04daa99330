namespace Qel.Testing;

/// <summary>Collects log lines while it lives, so that a test or tool can fail on errors that nobody expected.</summary>
public sealed class ErrorWatch : IDisposable
{
    private readonly List<LogLine> lines = [];
    private readonly List<string> unexpected = [];
    private readonly bool keepsLines;

    /// <param name="keepsLines">False keeps only the errors, so that a run of hours holds no more than they do.</param>
    public ErrorWatch(bool keepsLines = true)
    {
        this.keepsLines = keepsLines;
        EngineLog.Written += Record;
    }

    /// <summary>Every line so far, of any severity, unless only errors are kept.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (lines)
                return [.. lines];
        }
    }

    /// <summary>The error lines that have not been accounted for.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (lines)
                return [.. unexpected];
        }
    }

    /// <summary>Accounts for the errors so far that contain the text, and counts them.</summary>
    public int Forgive(string text)
    {
        lock (lines)
            return unexpected.RemoveAll(error => error.Contains(text, StringComparison.Ordinal));
    }

    public void ThrowIfAny()
    {
        if (Errors is { Count: > 0 } errors)
            throw new InvalidOperationException(
                "Unexpected errors were logged:\n" + string.Join('\n', errors.Take(10))
            );
    }

    public void Dispose() => EngineLog.Written -= Record;

    private void Record(LogLine line)
    {
        lock (lines)
        {
            if (keepsLines)
                lines.Add(line);
            if (line.Severity == LogSeverity.Error)
                unexpected.Add(line.Text);
        }
    }
}
