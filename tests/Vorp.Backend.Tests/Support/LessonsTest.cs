namespace Vorp.Backend.Tests.Support;

/// <summary>A backend whose tutorial has the lessons given, and a new player on it, for each test.</summary>
public abstract class LessonsTest(string lessons) : IAsyncLifetime
{
    protected TestBackend backend = null!;
    protected TestPlayer player = null!;

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start(files: ("game/tutorial.json", lessons));
        player = await backend.NewPlayer();
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();
}
