using Qel.Engine.Graphics;

namespace Qel.Engine.Raylib.Rendering;

/// <summary>
/// Draws, on a thread and a context of its own, a small triangle with each shader variant, drawing state and kind of
/// picture that the last start drew with by its first paced frames, while the window's thread loads. A software
/// renderer generates its code for each such setting the first time that one is drawn with, and keeps that code with
/// the program, for every context that shares it; the window then finds it made. A program that the rehearsal has
/// not finished when the window first needs it is built by the window as ever, and the rehearsal's copy is thrown away.
/// </summary>
internal sealed unsafe class Rehearsal : IDisposable
{
    private enum Stage
    {
        Waiting,
        Building,
        Ready,
        Taken,
        Unwanted,
    }

    private readonly SharedContext context;
    private readonly string list;
    private readonly Thread thread;
    private readonly Dictionary<(string, ShaderFeatures), (Stage Stage, ShaderProgram? Program)> programs = [];
    private volatile bool stopping;

    private Rehearsal(SharedContext context, string list)
    {
        (this.context, this.list) = (context, list);
        thread = new Thread(Run) { Name = "Rehearsal", IsBackground = true };
        thread.Start();
    }

    /// <summary>Starts rehearsing the settings in the list, if there is one; on the window's thread.</summary>
    public static Rehearsal? Start(string list) =>
        File.Exists(list) && SharedContext.ForCurrent(3, 3) is { } context ? new Rehearsal(context, list) : null;

    /// <summary>
    /// The program that the rehearsal built and drew with, or null: the window's thread then builds its own, and the
    /// rehearsal leaves that one alone.
    /// </summary>
    public ShaderProgram? Take(string shader, ShaderFeatures features)
    {
        lock (programs)
        {
            if (!programs.TryGetValue((shader, features), out var entry))
            {
                programs[(shader, features)] = (Stage.Taken, null);
                return null;
            }
            programs[(shader, features)] = (entry.Stage == Stage.Ready ? Stage.Taken : Stage.Unwanted, null);
            return entry.Stage == Stage.Ready ? entry.Program : null;
        }
    }

    /// <summary>Stops at the next setting and waits for the thread, before the window's context goes.</summary>
    public void Dispose()
    {
        stopping = true;
        thread.Join();
    }

    private void Run()
    {
        var settings = Read();
        if (!context.MakeCurrent())
        {
            EngineLog.Warning("The drawing rehearsal could not use its context, and did not run.");
            context.Dispose();
            return;
        }
        using (var stage = new RehearsalStage())
        {
            foreach (var group in settings.GroupBy(setting => (setting.Shader, setting.Features)))
            {
                if (stopping)
                    break;
                if (Claim(group.Key) is not { } program)
                    continue;
                program.Use();
                foreach (var setting in group)
                    stage.Draw(setting);
                Gl.Finish();
                Publish(group.Key, program);
            }
        }
        Gl.Finish();
        context.Release();
        context.Dispose();
    }

    private List<DrawSetting> Read()
    {
        try
        {
            return [.. File.ReadAllLines(list).Select(DrawSetting.Parse).OfType<DrawSetting>()];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not read the drawing rehearsal's list in {list}: {failure.Message}");
            return [];
        }
    }

    // Built here unless the window's thread has already asked for it.
    private ShaderProgram? Claim((string, ShaderFeatures) key)
    {
        lock (programs)
        {
            if (programs.ContainsKey(key))
                return null;
            programs[key] = (Stage.Building, null);
        }
        return new ShaderProgram(key.Item1, key.Item2);
    }

    private void Publish((string, ShaderFeatures) key, ShaderProgram program)
    {
        lock (programs)
        {
            if (programs[key].Stage == Stage.Building)
            {
                programs[key] = (Stage.Ready, program);
                return;
            }
        }
        program.Delete();
    }
}
