using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Qel;
using Qel.Engine.Services;
using Qel.Friends;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

/// <summary>A friend's invite link, followed from outside while the game runs.</summary>
public sealed class FriendLinkTests : IDisposable
{
    private readonly DriveSession session = new(new DriveOptions());
    private readonly HttpClient http = new();

    private Driver Driver => session.Driver;

    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    public void Dispose()
    {
        http.Dispose();
        session.Dispose();
    }

    [Fact]
    public void A_link_opens_the_friends_window_once_the_menu_is_in_front_and_a_dead_one_says_so()
    {
        session.ReachMenu();
        var (name, link) = FriendsLink();

        // Another window in front: the friendship is made at once, the window waits until the player is back.
        Driver.Run("click Shop\nwait window GUIWindowStore within 20\nwait 1");
        Device.ActivateLink(link);
        Driver.WaitUntil(
            () => Game.RequireModule<FriendManager>().GetFriends().Any(friend => friend.playerName == name),
            "the link's owner among the friends"
        );
        Driver.Run("wait 1");
        Assert.IsNotType<GUIWindowFriends>(Gui.CurrentWindow);
        Driver.Run($"key Escape\nwait window GUIWindowFriends within 10\nwait \"{name}\"");

        // The rows go with the window, their rank badges too, each brought up as a widget should be.
        var forgotten = new List<string>();
        void Note(Qel.Engine.LogLine line)
        {
            if (line.Text.Contains("SOMEONE FORGOT TO INITIALIZE", StringComparison.Ordinal))
                forgotten.Add(line.Text);
        }
        Qel.Engine.EngineLog.Written += Note;
        Driver.Run("click back\nwait window GUIWindowMainMenu\nwait 1");
        Qel.Engine.EngineLog.Written -= Note;
        Assert.Empty(forgotten);
        Device.ActivateLink("vorp://addfriend?_p=" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32)));
        Driver.WaitFor(Localization.Get("FRIENDS/LINK_NOT_WORKING")!, within: 10);
        Assert.IsType<GUIWindowMainMenu>(Gui.CurrentWindow);
    }

    // Another player on the same backend, and the invite link they would share.
    private (string Name, string Link) FriendsLink()
    {
        using var login = new HttpRequestMessage(HttpMethod.Get, $"{NetworkRequestConfig.SERVER_URL}/player");
        login.Headers.Add("x-device-secret", Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32)));
        login.Headers.Add("x-clientVersion", App.Version);
        var player = Read(http.Send(login));
        using var ask = new HttpRequestMessage(HttpMethod.Get, $"{NetworkRequestConfig.SERVER_URL}/friends/link");
        ask.Headers.Add("x-token", player["token"]!.GetValue<string>());
        return (player["name"]!.GetValue<string>(), Read(http.Send(ask))["link"]!.GetValue<string>());
    }

    private static JsonNode Read(HttpResponseMessage reply)
    {
        using (reply)
        {
            reply.EnsureSuccessStatusCode();
            var body = JsonNode.Parse(reply.Content.ReadAsStream())!;
            return body["bundle"] ?? body;
        }
    }
}
