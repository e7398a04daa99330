namespace Qel.Testing;

/// <summary>Base of tests that touch the engine: each gets a fresh one, and fails on an error line it did not expect.</summary>
public abstract class EngineTest : IDisposable
{
    private string? folder;

    protected EngineTest()
    {
        EngineLoop.Reset();
        Logged = new ErrorWatch();
    }

    protected HeadlessHost Host { get; } = new();

    protected ErrorWatch Logged { get; }

    /// <summary>An empty folder that is deleted after the test.</summary>
    protected string TempFolder => folder ??= Directory.CreateTempSubdirectory("vorp-test-").FullName;

    public virtual void Dispose()
    {
        EngineLoop.Reset();
        Logged.Dispose();
        if (folder is not null)
            Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
        Logged.ThrowIfAny();
    }

    /// <summary>A live object that carries just this component.</summary>
    protected static T Spawn<T>(T component, SceneObject? parent = null)
        where T : Component
    {
        new SceneObject(typeof(T).Name).With(component).Spawn(parent);
        return component;
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Host.RunFrame();
    }

    protected void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Runs frames until the condition holds, and fails if it has not within that much virtual time.</summary>
    protected void RunUntil(
        Func<bool> condition,
        float seconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        if (!Host.RunUntil(condition, seconds))
            throw new TimeoutException(
                $"Still false after {seconds} s: {description}\n{string.Join('\n', Logged.Errors)}"
            );
    }

    /// <summary>Fails unless an error containing the text has been logged, and accounts for all that do.</summary>
    protected void ExpectError(string text)
    {
        if (Logged.Forgive(text) == 0)
            throw new InvalidOperationException($"No error containing \"{text}\" was logged.");
    }
}
