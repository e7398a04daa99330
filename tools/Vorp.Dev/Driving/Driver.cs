using Qel;
using Qel.Engine.Audio;
using Qel.Engine.Graphics;
using Qel.Testing;

namespace Vorp.Dev.Driving;

/// <summary>
/// Plays whatever a host runs as a person would: through the input queue and real hit testing. Each step runs frames
/// until it is done, and throws a <see cref="DriveException"/> if it cannot be, or if an error is logged meanwhile.
/// </summary>
public sealed partial class Driver : IDisposable
{
    /// <summary>Seconds that a step waits for what it needs, unless told otherwise.</summary>
    public const float Patience = 10f;

    private readonly IHost host;
    private readonly ErrorWatch log;
    private readonly List<string> allowedErrors = [];
    private readonly List<string> events = [];

    /// <summary>Takes over a <paramref name="log"/> that was begun earlier, or else begins its own.</summary>
    public Driver(IHost host, ErrorWatch? log = null)
    {
        (this.host, this.log) = (host, log ?? new ErrorWatch(keepsLines: false));
        GameEvent.Raised += Hear;
    }

    /// <summary>Raised after each frame that a step runs.</summary>
    public event Action? Framed;

    /// <summary>What the step "match" does. A session that runs the game provides it.</summary>
    public Action<GameModeTypes, string?> StartMatch { get; init; } =
        (_, _) => throw new DriveException("No game is running.");

    /// <summary>What the step "play" does: hands the controls to a scripted player until the match ends.</summary>
    public Action<int> PlayMatch { get; init; } = _ => throw new DriveException("No game is running.");

    /// <summary>What the step "walk to" does: walks the player in hand to a point of the floor.</summary>
    public Action<Vector2, float> WalkTo { get; init; } = (_, _) => throw new DriveException("No game is running.");

    /// <summary>What the step "look at" does: turns the player's view towards a point of the floor.</summary>
    public Action<Vector2, float> LookAt { get; init; } = (_, _) => throw new DriveException("No game is running.");

    /// <summary>What the step "walk to boss" does: walks the player towards the zombies' boss until it is in plain view.</summary>
    public Action<float> WalkToBoss { get; init; } = _ => throw new DriveException("No game is running.");

    /// <summary>What the step "look at boss" does: turns the player's view after the zombies' boss until it faces it.</summary>
    public Action<float> LookAtBoss { get; init; } = _ => throw new DriveException("No game is running.");

    public void Run(string script) => new DriveScript(script).Run(this);

    public void Wait(float seconds)
    {
        for (var end = Time.RealPrecise + seconds - 1e-4; Time.RealPrecise < end; )
            Frame();
    }

    public void WaitUntil(Func<bool> condition, string description, float within = Patience) =>
        Await(() => condition() ? null : $"Still not so: {description}.", within);

    public void WaitFor(string element, float within = Patience) =>
        Await(() => Sight.Find(element).Any() ? null : $"\"{element}\" is not on screen.", within);

    public void WaitUntilGone(string element, float within = Patience) =>
        Await(() => Sight.Find(element).Any() ? $"\"{element}\" is still on screen." : null, within);

    /// <summary>Waits for a window or widget, by the name of its class or of a class it derives from, to be on screen.</summary>
    public void WaitForWindow(string className, float within = Patience) =>
        Await(() => Sight.ShowsComponent(className) ? null : $"No {className} is on screen.", within);

    /// <summary>Waits for a bus event. One raised since the last input began counts, but only once.</summary>
    public void WaitForEvent(string name, float within = Patience) =>
        Await(
            () =>
            {
                lock (events)
                    return events.Remove(name)
                        ? null
                        : $"\"{name}\" was not raised. Since the last input: {string.Join(", ", events.Distinct())}.";
            },
            within
        );

    /// <summary>Waits for a named sound of the board to be playing; a short one must be waited for while it lasts.</summary>
    public void WaitForSound(string name, float within = Patience) =>
        Await(
            () =>
                SoundBoard.IsPlaying(name) ? null
                : SoundBoard.Exists(name) ? $"\"{name}\" is not playing."
                : $"There is no sound called \"{name}\".",
            within
        );

    /// <summary>Waits until a label on or under the element reads exactly so, markup aside.</summary>
    public void Expect(string element, string text, float within = Patience) =>
        ExpectLabel(element, shown => shown == text, $"\"{text}\"", within);

    public void ExpectContaining(string element, string text, float within = Patience) =>
        ExpectLabel(element, shown => shown.Contains(text), $"something with \"{text}\"", within);

    /// <summary>From now on, error lines that contain the text do not fail the run.</summary>
    public void AllowError(string text) => allowedErrors.Add(text);

    /// <summary>Writes a PNG file. Headless, it only takes the same one frame, so that a script runs either way.</summary>
    public void Screenshot(string path)
    {
        if (!Screen.HasWindow)
        {
            Frame();
            return;
        }
        var capture = Screen.Capture();
        WaitUntil(() => capture.IsCompleted, "a frame has been drawn");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Png.Save(capture.Result, path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw Failure($"Could not write {path}: {failure.Message}");
        }
    }

    /// <summary>Quits as the player would, and fails if that logs an error.</summary>
    public void Finish()
    {
        EngineLoop.Shutdown();
        CheckLog();
    }

    public void Dispose()
    {
        GameEvent.Raised -= Hear;
        log.Dispose();
    }

    private static DriveException Failure(string problem) => new($"{problem}\n{Sight.Describe()}");

    private void Hear(string name)
    {
        lock (events)
            events.Add(name);
    }

    private void ExpectLabel(string element, Func<string, bool> matches, string wanted, float within) =>
        Await(
            () =>
            {
                var found = Sight.Find(element).ToList();
                var texts = found.SelectMany(Sight.Texts).ToList();
                return texts.Any(matches) ? null
                    : found.Count == 0 ? $"\"{element}\" is not on screen."
                    : $"\"{element}\" reads \"{string.Join("\", \"", texts)}\", not {wanted}.";
            },
            within
        );

    /// <summary>Runs frames until there is no problem; the last one found is the failure's message.</summary>
    private void Await(Func<string?> findProblem, float within)
    {
        var deadline = Time.RealPrecise + within;
        while (findProblem() is { } problem)
        {
            if (Time.RealPrecise >= deadline)
                throw Failure($"After {within} s: {problem}");
            Frame();
        }
    }

    private void Frame()
    {
        if (App.IsQuitting)
            throw Failure("The game has quit.");
        host.RunFrame();
        CheckLog();
        Framed?.Invoke();
    }

    private void CheckLog()
    {
        foreach (var text in allowedErrors)
            log.Forgive(text);
        if (log.Errors is [var first, ..] errors)
            throw Failure(
                errors.Count == 1
                    ? $"An error was logged: {first}"
                    : $"{errors.Count} errors were logged, first: {first}"
            );
    }
}
