using Qel.Engine.Graphics;
using Qel.Engine.Raylib;
using Qel.Engine.Storage;

namespace Vorp.Desktop;

/// <summary>
/// Builds the shader programs that the last run on the profile had built by the time its menu was drawn, one in each
/// frame of the loading that is not drawn, so that the menu's first frame finds them built; and, once this run's menu
/// is drawn, keeps its own list for the next run.
/// </summary>
internal sealed class ProgramWarmUp
{
    public const string FileName = "programs";

    private readonly WindowHost window;
    private readonly string file;
    private readonly Queue<string> waiting;
    private readonly Routine building;

    public ProgramWarmUp(WindowHost window, string folder)
    {
        this.window = window;
        file = Path.Combine(folder, FileName);
        waiting = new(Read(file));
        building = Routine.During(float.PositiveInfinity, BuildOne);
    }

    /// <summary>Stops building, and keeps the list of the programs built so far for the next run.</summary>
    public void MenuDrawn()
    {
        building.Stop();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            AtomicFile.Write(file, string.Join('\n', window.Programs));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not keep the list of shader programs in {file}: {failure.Message}");
        }
    }

    // Only in a frame that is not drawn, where the main thread would otherwise wait for the loading's next answer.
    private void BuildOne()
    {
        if (!Screen.SkipsPicture)
            return;
        while (waiting.TryDequeue(out var name))
            if (window.PrepareProgram(name))
                return;
        building.Stop();
    }

    private static string[] Read(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllLines(file) : [];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not read the list of shader programs in {file}: {failure.Message}");
            return [];
        }
    }
}
