using Vorp.Backend.Push;

namespace Vorp.Backend.Tests.Hosting;

/// <summary>Several backends on one database, each holding some of the players' sockets.</summary>
public sealed class SharedServerTests
{
    [PostgresFact]
    public async Task A_push_sent_through_one_backend_reaches_a_socket_at_another()
    {
        await using var backend = await TestBackend.Start();
        await using var second = await BackendHost.StartAsync(backend.Options);
        var ann = await backend.NewPlayer();
        var bob = await new TestPlayer(() => second.Address, backend).LogIn();
        using var bobHears = await bob.Listen();
        Assert.True(await backend.With(db => backend.Host.Get<PushHub>().IsOnline(db, bob.Id)));

        var sent = await ann.Post("/friends/add", new { friendId = (string)bob.Profile["friendId"]! }).Succeeds();
        Assert.Equal((string)sent["requestId"]!, (string)(await bobHears.Expect("request_received"))!["requestId"]!);

        // A login through the first backend ends the session whose socket the second holds.
        await new TestPlayer(() => backend.Host.Address, backend) { DeviceSecret = bob.DeviceSecret }.LogIn();
        while (await bobHears.Next() is not null) { }
    }
}
