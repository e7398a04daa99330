/*
 * Runs developer console commands against a scripted HTTP server and checks both the text that a
 * command returns and what reaches the backend. The constructor points the game's base URL at the
 * server, so a client made afterwards sends its requests there. A command's reply comes back
 * before the backend has answered, so a refusal can only show up later, in the log.
 */
using Microsoft.AspNetCore.Http;
using Qel.NetworkRequestModule;

namespace Qel.Tests;

/// <summary>The console's gifts against a backend that answers to order.</summary>
public sealed class ConsoleGiftTests : EngineTest
{
    private readonly ScriptedServer server = new();

    public ConsoleGiftTests() => App.Configure(NetworkRequestConfig.BaseUrlSetting, server.Address);

    public override void Dispose()
    {
        // The loop stops before the server goes away, so no running request loses its partner.
        EngineLoop.Shutdown();
        server.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("""{"isError":true,"error":"DEVELOPMENT_ONLY"}""", true)]
    [InlineData("""{"ok":1}""", false)]
    public void A_gift_that_the_backend_refuses_is_reported_after_the_command_said_it_ran(string answer, bool refused)
    {
        server.Answer = context => context.Response.WriteAsync(answer);
        var client = new NetworkRequestManager();
        BareGame.With([client]);
        Step();
        client.SetClientInformation("p1", null);
        client.SetServerToken("token");
        DevConsole.IsEnabled = true;
        DebugConsoleCommands.Initialize();

        Assert.Equal("AddCoins done.", DevConsole.Run("AddCoins 500"));
        // These frames let the request go out and its answer reach the log.
        RunFor(2);

        Assert.Equal(
            """{"bundle":{"items":[{"type":"SOFT_CURRENCY","amount":500}]}}""",
            Assert.Single(server.Calls, call => call.Path.EndsWith("/debug/give_stuff")).Body
        );
        Assert.Equal(
            refused,
            Logged.Lines.Any(line => line.Text.Contains("Console: The backend refused it: DEVELOPMENT_ONLY."))
        );
    }

    [Fact]
    public void Raising_a_blaster_that_has_learned_no_perk_says_that_nothing_was_given()
    {
        var client = new NetworkRequestManager();
        BareGame.With([client]);
        Step();
        DevConsole.IsEnabled = true;
        DebugConsoleCommands.Initialize();

        Assert.Equal(
            "WEAPON_ZEPLAR has not learned its first perk: nothing was given.",
            DevConsole.Run("PowerLevelWeapon WEAPON_ZEPLAR 3")
        );
        RunFor(1);
        // The command turns the weapon down before it makes any request.
        Assert.Empty(server.Calls);
    }
}
