/*
 * Starts the configuration module against a scripted HTTP server and checks that it reports itself
 * loaded only when the item configurations have arrived. The server picks its answer by a part of
 * the request path, and the test case sets the status of the item route alone.
 */
using Microsoft.AspNetCore.Http;
using Qel.NetworkRequestModule;

namespace Qel.Tests;

public sealed class ConfigDataTests : EngineTest
{
    private readonly ScriptedServer server = new();

    public override void Dispose()
    {
        // The loop is shut down first, while the server that its requests talk to still exists.
        EngineLoop.Shutdown();
        server.Dispose();
        base.Dispose();
    }

    // Going on with no items would leave every blaster and store screen empty: the start waits instead.
    [Theory]
    [InlineData(200, true)]
    [InlineData(404, false)]
    public void The_configurations_are_in_place_only_once_the_items_have_come(int itemsStatus, bool loaded)
    {
        App.DataFolder = TempFolder;
        App.Configure(NetworkRequestConfig.BaseUrlSetting, server.Address);
        server.Answer = context =>
        {
            var path = context.Request.Path.Value!;
            if (path.Contains("/config_data/hash/"))
                return context.Response.WriteAsync("\"fresh\"");
            if (!path.Contains("/inventory/item_configs"))
                return context.Response.WriteAsync("[]");
            context.Response.StatusCode = itemsStatus;
            return context.Response.WriteAsync("""{"items":[]}""");
        };
        BareGame.With(new NetworkRequestManager(), new ConfigData());
        RunFor(3);

        Assert.Equal(loaded, ConfigData.ConfigsLoaded());
        Assert.Equal(loaded, ItemConfig.IsConfigsLoaded);
        // The count is 3 in both cases: failed items do not make the module ask for the hashes
        // again within these three seconds.
        Assert.Equal(3, server.Calls.Count(call => call.Path.Contains("/config_data/hash/")));
        if (!loaded)
            ExpectError("Request returned error");
    }
}
