namespace Vorp.Desktop;

/// <summary>Writes the log of this run into the profile, keeping the one of the run before.</summary>
public sealed class LogFile : IDisposable
{
    public const string Name = "vorp.log";

    // A fault that repeats every frame must not fill the disk.
    private const long LargestSize = 20 << 20;

    private readonly StreamWriter writer;

    public LogFile(string folder)
    {
        var path = Path.Combine(folder, Name);
        if (File.Exists(path))
            File.Move(path, Path.ChangeExtension(path, "previous.log"), overwrite: true);
        writer = new StreamWriter(path) { AutoFlush = true };
        EngineLog.Written += Write;
    }

    public void Dispose()
    {
        EngineLog.Written -= Write;
        writer.Dispose();
    }

    private void Write(LogLine line)
    {
        try
        {
            if (writer.BaseStream.Position < LargestSize)
                writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line.Severity, -7} {line.Text}");
        }
        catch (IOException failure)
        {
            EngineLog.Written -= Write;
            Console.Error.WriteLine($"The log can no longer be written: {failure.Message}");
        }
    }
}
