/*
 * Builds the matchmaker's requests and turns their answers into the search's state. Send carries
 * each of them: it posts the body, waits for the end or the deadline and passes the outcome to a
 * handler. For starting and describing a ticket that handler is HandleResponse, which sets the
 * status that the polling loop watches and lets ReadTicket copy the ticket's contents.
 * StartPayload describes the player and the party for the start request.
 */
using System.Text;
using System.Text.Json;
using Qel.Engine.Services;
using Qel.NetworkRequestModule;
using Qel.TeamUp;
using Vorp.Protocol;

namespace Qel;

public sealed partial class MatchmakerClient
{
    private const float RequestTimeout = 10;
    private const int MostRetries = 3;
    /// <summary>
    /// Applies when there is no inventory at all; an inventory without the mastery item counts as
    /// 0.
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
    private static MatchSearch StartPayload()
    {
        // Each lookup tolerates a missing module, so a search can start before the progress data
        // is there, with the values at their defaults.
        var inventory = Game.FindModule<InventoryManager>()?.PlayerInventory;
        var mastery = inventory is null ? MasteryWithoutInventory : inventory.GetItem("MASTERY_XP")?.GetAmount() ?? 0;
        var medals =
            Game.FindModule<MedalRoadManager>()?.LocalPlayerMedalRoadProgress("MEDAL_ROAD_VORPZOMBIES")?.medals ?? 0;
        var trophies = Game.FindModule<TrophyRoadManager>()?.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0;
        var party = Game.FindModule<TeamUpManager>()?.CurrentLobby?.lobbyInfo;
        var members = party?.GetLobbyMembersExcludingPlayer(Profile.PlayerId) ?? [];
        foreach (var member in members)
        {
            (medals, mastery) = (Math.Max(medals, member.zombieMedals), Math.Max(mastery, member.mastery));
            trophies = Math.Max(trophies, member.trophies);
        }
        // Converted after the loop, so that the modifier comes from the party's highest mastery XP
        // and not from the local player's.
        var modifier = ProgressManager.ConvertMasteryXpToModifier(mastery) + 1;
        // The other members' entries carry their id and name with the shared medals and modifier;
        // the raised trophies go into the local player's entry.
        MatchSeeker[] seekers =
        [
            new(
                Profile.PlayerId,
                Profile.PlayerName,
                party is { } lobby ? lobby.gameMode : Profile.PreferredGameMode,
                Pool,
                Profile.SupportId,
                Device.Id,
                Device.Model,
                Device.Name.Replace("\"", ""),
                App.Version,
                PingTest.ToJSONObject(),
                BuildConfig.BuildHash,
                trophies,
                medals,
                modifier
            ),
            .. members.Select(member => new MatchSeeker(
                member.playerId,
                member.name,
                ZombieMedals: medals,
                Mastery: modifier
            )),
        ];
        // The checksum is taken over the text as serialised before c is filled, and then put into
        // a copy. Changing a field after this point would make the two disagree.
        var search = new MatchSearch(seekers);
        var text = JsonSerializer.Serialize(search, ProtocolJson.Default.MatchSearch);
        return search with { c = ToolKit.Md5Sum(text) };
    }

    /// <summary>
    /// Runs as a routine and calls the handler after the wait, on a timeout too. The transfer is
    /// disposed once the handler returns, so the handler must not keep it.
    /// </summary>
    private static IEnumerator<Wait> Send<TRequest>(
        Endpoint<TRequest, MatchTicket> endpoint,
        TRequest body,
        string path,
        Action<HttpTransfer, Answer<MatchTicket>> handle
    )
    {
        using var transfer = new HttpTransfer(endpoint.Method, MATCHMAKER_URL + path);
        foreach (var (name, value) in Game.RequireModule<NetworkRequestManager>().GetWWWHeader())
            transfer.SetHeader(name, value);
        // A request that encodes to nothing goes out with neither a body nor a content type.
        if (endpoint.Encode(body) is { } encoded)
        {
            transfer.SetHeader("Content-Type", "application/json");
            transfer.Body = encoded;
        }
        transfer.Send();
        // The deadline runs on real time, and a transfer still open when it passes is treated like
        // a lost connection.
        var deadline = Time.Real + RequestTimeout;
        yield return Wait.Until(() => transfer.IsDone || Time.Real > deadline);
        // Only an answer that claims success must fit; a failure's body may be anything.
        var reply = transfer.IsDone ? JsonText.Parse(Encoding.UTF8.GetString(transfer.Reply)) : null;
        // The connection is judged first, because a status means nothing without an answer. Only a
        // 200 goes through the strict reading; other statuses are read for their error.
        var answer =
            !transfer.IsDone || transfer.ConnectionFailed ? Answer<MatchTicket>.Refused("NETWORK_ERROR")
            : transfer.Status == 200 ? NetworkRequest.Read(endpoint, reply)
            : endpoint.Read(reply);
        handle(transfer, answer);
    }

    private IEnumerator<Wait> Describe() =>
        Send(
            MatchmakerRoutes.Describe,
            NoBody.Value,
            MatchmakerRoutes.Describe.PathWith(Profile.PlayerId, TicketId),
            HandleResponse
        );

    private void HandleResponse(HttpTransfer transfer, Answer<MatchTicket> reply)
    {
        // The ticket, the message and the retry count stay as they were, so the ticket can still
        // be withdrawn.
        if (!transfer.IsDone || transfer.ConnectionFailed)
        {
            Status = MatchmakingStatus.NetworkError;
            return;
        }
        // A refusal becomes a ticket that carries just the error as its message, so both outcomes
        // take the same path below.
        var ticket = reply.TryGetValue(out var read) ? read : new MatchTicket(message: reply.Error);
        if (ticket.TicketId is not null)
            ReadTicket(ticket);

        StatusMessage = ticket.message ?? "";
        // A failed ticket with a message is retried: with no clean answer between them, three
        // failures give Retrying with counts 1, 2 and 3, and the fourth gives ServerError. Any
        // other message, or a status other than 200, is a ServerError at once.
        if (StatusMessage == "" && transfer.Status == 200)
            RetryCount = 0;
        else if (Status == MatchmakingStatus.Failed && RetryCount < MostRetries)
            (Status, RetryCount) = (MatchmakingStatus.Retrying, RetryCount + 1);
        else
            Status = MatchmakingStatus.ServerError;
    }

    private void ReadTicket(MatchTicket reply)
    {
        (TicketId, Status) = (reply.TicketId ?? "", reply.Status ?? "");
        if (TicketId != "")
            OnTicketReceived?.Invoke(TicketId);
        // An answer without a player list leaves the earlier list and counter alone.
        if (reply.Players is { } players)
        {
            Players = players;
            // The counter may differ from Players: a potential match that lists 0 or 1 players
            // shows a random number, and a success shows 25. Decisions about the match use Players
            // itself.
            fakePlayerCount = Status switch
            {
                MatchmakingStatus.PotentialMatch when players.Length <= 1 => Chance.Cosmetic.Next(3, 6),
                MatchmakingStatus.Succeeded => Everybody,
                _ => players.Length,
            };
            ShowPlayersFound(fakePlayerCount);
        }
        // The server and session values are taken over on success alone, so an earlier answer
        // cannot leave a half-known server behind.
        if (Status != MatchmakingStatus.Succeeded)
            return;
        ServerIp = MatchHost(reply.ServerIp);
        // A missing port becomes -1, which MatchmakerMatchHandler treats as no server.
        ServerPort = reply.ServerPort ?? -1;
        (GameSessionId, PlayerSessionId) = (reply.GameSessionId ?? "", reply.PlayerSessionId ?? "");
    }
}
