/*
 * Builds the matchmaker's requests, sends them and reads the replies into the client's state. Send
 * is a coroutine that waits for the transfer or the timeout and then passes it to a handler. For
 * Describe that is HandleResponse, which sorts out network failures, lets ReadTicket store the
 * ticket, players and server address, and then settles Status and RetryCount. The ticket id read
 * from one reply goes into the path of the next Describe.
 */
using System.Text;
using Qel.Engine.Services;
using Qel.NetworkRequestModule;
using Qel.TeamUp;

namespace Qel;

public sealed partial class MatchmakerClient
{
    private const float RequestTimeout = 10;
    private const int MostRetries = 3;
    /// <summary>
    /// Mastery XP assumed when there is no inventory at all; an inventory without the MASTERY_XP
    /// item counts as 0.
    /// </summary>
    private const int MasteryWithoutInventory = 100;

    /// <summary>More than any mode seats, so that the counter shows a full match.</summary>
    private const int Everybody = 25;

    public static JsonObject GetTeammateJSON(string playerId, string name, string hero) =>
        new()
        {
            ["Id"] = playerId,
            ["Name"] = name,
            ["Hero"] = hero,
        };

    /// <summary>The local player first, then the party's other members, all levelled to the party's best.</summary>
    private static JsonObject StartPayload()
    {
        var inventory = Game.FindModule<InventoryManager>()?.PlayerInventory;
        var mastery = inventory is null ? MasteryWithoutInventory : inventory.GetItem("MASTERY_XP")?.GetAmount() ?? 0;
        var medals =
            Game.FindModule<MedalRoadManager>()?.LocalPlayerMedalRoadProgress("MEDAL_ROAD_VORPZOMBIES")?.medals ?? 0;
        var trophies = Game.FindModule<TrophyRoadManager>()?.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0;
        var party = Game.FindModule<TeamUpManager>()?.CurrentLobby?.lobbyInfo;
        var members = party?.GetLobbyMembersExcludingPlayer(Profile.PlayerId) ?? [];
        // Raises each value to the party's highest. Medals of 40 for the local player and 70 and
        // 55 for the members send 70 for all three. Trophies are raised too, but only the local
        // player's entry carries them.
        foreach (var member in members)
        {
            (medals, mastery) = (Math.Max(medals, member.zombieMedals), Math.Max(mastery, member.mastery));
            trophies = Math.Max(trophies, member.trophies);
        }
        // Converted after the loop, so that the highest XP of the party decides the modifier.
        var modifier = ProgressManager.ConvertMasteryXpToModifier(mastery) + 1;
        Players =
        [
            new JsonObject
            {
                ["Id"] = Profile.PlayerId,
                ["Name"] = Profile.PlayerName,
                ["GameMode"] = party is { } lobby ? lobby.gameMode : Profile.PreferredGameMode,
                ["Pool"] = Pool,
                ["SupportId"] = Profile.SupportId,
                ["DeviceId"] = Device.Id,
                ["DeviceModel"] = Device.Model,
                ["DeviceName"] = Device.Name.Replace("\"", ""),
                ["ApplicationVersion"] = App.Version,
                ["Latencies"] = PingTest.ToJSONObject(),
                ["CommitHash"] = BuildConfig.BuildHash,
                ["Trophies"] = trophies,
                ["ZombieMedals"] = medals,
                ["Mastery"] = modifier,
            },
            .. members.Select(member =>
                (JsonNode)
                    new JsonObject
                    {
                        ["Id"] = member.playerId,
                        ["Name"] = member.name,
                        ["ZombieMedals"] = medals,
                        ["Mastery"] = modifier,
                    }
            ),
        ];
        var payload = new JsonObject { ["Players"] = Players };
        // The checksum covers the text of the payload while it holds only "Players". Adding "c"
        // must stay the last step, because any later change to the content would no longer match
        // it.
        payload["c"] = ToolKit.Md5Sum(payload.ToJsonString());
        return payload;
    }

    private static IEnumerator<Wait> Send(string method, string path, JsonObject? body, Action<HttpTransfer> handle)
    {
        // Disposed once the handler returns, so a handler must take what it needs from the
        // transfer during the call.
        using var transfer = new HttpTransfer(method, MATCHMAKER_URL + path);
        foreach (var (name, value) in Game.RequireModule<NetworkRequestManager>().GetWWWHeader())
            transfer.SetHeader(name, value);
        if (body is not null)
        {
            transfer.SetHeader("Content-Type", "application/json");
            transfer.Body = Encoding.UTF8.GetBytes(body.ToJsonString());
        }
        transfer.Send();
        var deadline = Time.Real + RequestTimeout;
        // Also ends at the deadline with the transfer unfinished, so the handler has to check
        // IsDone before it reads the reply.
        yield return Wait.Until(() => transfer.IsDone || Time.Real > deadline);
        handle(transfer);
    }

    private IEnumerator<Wait> Describe() =>
        Send("GET", $"/describe2/{Profile.PlayerId}/{Uri.EscapeDataString(TicketId)}", null, HandleResponse);

    private void HandleResponse(HttpTransfer transfer)
    {
        // Covers the timeout as well as a failed connection. The ticket and RetryCount stay as
        // they were.
        if (!transfer.IsDone || transfer.ConnectionFailed)
        {
            Status = MatchmakingStatus.NetworkError;
            return;
        }
        var reply = JsonText.Parse(Encoding.UTF8.GetString(transfer.Reply));
        if (reply.HasField("TicketId"))
            ReadTicket(reply);

        // Read after the ticket, because the choice below uses the Status it brought. An empty
        // message with status 200 keeps that Status and clears the count. Otherwise a Failed
        // ticket becomes Retrying while RetryCount is 0, 1 or 2; at 3, or with another Status, it
        // becomes ServerError.
        StatusMessage = reply.GetString("message");
        if (StatusMessage == "" && transfer.Status == 200)
            RetryCount = 0;
        else if (Status == MatchmakingStatus.Failed && RetryCount < MostRetries)
            (Status, RetryCount) = (MatchmakingStatus.Retrying, RetryCount + 1);
        else
            Status = MatchmakingStatus.ServerError;
    }

    private void ReadTicket(JsonNode? reply)
    {
        (TicketId, Status) = (reply.GetString("TicketId"), reply.GetString("Status"));
        if (TicketId != "")
            OnTicketReceived?.Invoke(TicketId);
        if (reply.GetField("Players") is JsonArray players)
        {
            Players = players;
            // Only the number shown is made up; Players keeps the entries received. A potential
            // match with at most one player listed shows a random count, a finished match shows
            // Everybody, and other states show the real count.
            fakePlayerCount = Status switch
            {
                MatchmakingStatus.PotentialMatch when players.Count <= 1 => Chance.Cosmetic.Next(3, 6),
                MatchmakingStatus.Succeeded => Everybody,
                _ => players.Count,
            };
            ShowPlayersFound(fakePlayerCount);
        }
        // The server and session fields are taken only from a ticket that succeeded; until then
        // the earlier values stay.
        if (Status != MatchmakingStatus.Succeeded)
            return;
        // Without an address in the reply, the matchmaker's own host is used as the game server.
        ServerIp = reply.GetString("ServerIp") is { Length: > 0 } host ? host : new Uri(MATCHMAKER_URL).DnsSafeHost;
        // -1 marks a reply without a port.
        ServerPort = reply.GetInt("ServerPort", -1);
        (GameSessionId, PlayerSessionId) = (reply.GetString("GameSessionId"), reply.GetString("PlayerSessionId"));
    }
}
