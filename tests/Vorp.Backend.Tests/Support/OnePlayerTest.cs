namespace Vorp.Backend.Tests.Support;

/// <summary>A fresh backend of its own for each test, and one new player on it.</summary>
public abstract class OnePlayerTest : IAsyncLifetime
{
    protected TestBackend backend = null!;
    protected TestPlayer player = null!;

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start();
        player = await backend.NewPlayer();
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();
}
