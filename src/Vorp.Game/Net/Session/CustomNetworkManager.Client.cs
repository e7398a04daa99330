using Qel.Diagnostics;
using Qel.GUI;
using Qel.GUI.Widgets;

// The client's side of a join.
public sealed partial class CustomNetworkManager
{
    private IProfilingSession? loadingToBattleScope;

    /// <summary>How a connection takes part in a match.</summary>
    public enum JoinType : byte
    {
        Unknown,
        Player,
        Spectator,
        Streamer,
        FTUEPlayer,
    }

    /// <summary>How this client joins; on the server, how the last one did.</summary>
    public JoinType joinType { get; set; } = JoinType.Player;

    /// <summary>Exists while the client runs.</summary>
    public LocalPlayer? LocalPlayer { get; private set; }

    /// <summary>Set once the client, with its character in place, has heard that a match has started.</summary>
    public bool ClientMatchStarted { get; private set; }

    /// <summary>Decides how this client joins: at its start, and again when a tutorial match has ended.</summary>
    public void DefineJoinType(bool tutorialMatchEnded)
    {
        GameEvents.FtueMatchEnded.Unsubscribe(OnFtueMatchEnded);
        if (Game.FindModule<FtueManager>()?.IsAllFtueCompleted != false)
        {
            joinType = JoinType.Player;
        }
        else if (tutorialMatchEnded || NetServer.Active)
        {
            joinType = JoinType.FTUEPlayer;
            GameEvents.FtueMatchEnded.Subscribe(OnFtueMatchEnded);
        }
        else
        {
            logger.Error("Preventing FTUE -player connecting to ONLINE -match. Restarting game.");
            NetClient.Disconnect();
            Game.FindModule<GUIManager>()?.ShowNetworkError();
        }
    }

    private void OnFtueMatchEnded() => DefineJoinType(tutorialMatchEnded: true);

    public void UpdateMatchInfo(GameMode.MatchStatusMessage? status) =>
        ClientMatchStarted |=
            status is { matchStarted: true } && NetworkPlayerController.Instance?.SelectedCharacter is not null;

    public override void OnClientStarted()
    {
        loadingToBattleScope?.Dispose();
        loadingToBattleScope = VorpGame.ProfilerService.StartProfilingSession(
            "Battle loading",
            "Loading the battle scene"
        );
        DefineJoinType(tutorialMatchEnded: false);
        foreach (
            var template in new[] { SpectatorTemplate, StreamerTemplate, MatchManagerTemplate, FtuePlayerTemplate }
        )
        {
            if (template is not null)
                NetClient.RegisterTemplate(template);
        }
        foreach (var address in NetServer.Active ? [] : AssetCatalog.Addresses)
            NetClient.RegisterAddress(address);
        LocalPlayer = new LocalPlayer();
        LocalPlayer.Start();
    }

    /// <summary>Only this makes the client ready, so it joins only once it has the match's scene.</summary>
    public override void OnClientSceneChanged(Connection server)
    {
        if (!profileManager.IsAlive())
            return;
        NetClient.SetReady();
        NetClient.RequestPlayer();
        server.Send(new NetworkJoinMessage { playerId = profileManager.PlayerId, joinType = (byte)joinType });
        loadingToBattleScope?.Dispose();
        loadingToBattleScope = null;
    }

    /// <summary>The client is not stopped here: the listeners decide.</summary>
    public override void OnClientDisconnected() => GameEvents.ClientDisconnect.Raise(this);

    public override void OnClientStopped()
    {
        LocalPlayer?.Dispose();
        LocalPlayer = null;
    }

    /// <summary>A client that has the match's scene asks for its player object.</summary>
    public struct NetworkJoinMessage : INetMessage
    {
        public string? playerId;
        public byte joinType;
    }

    /// <summary>Part of the protocol, but never sent.</summary>
    public struct NetworkJoinMessageReturn : INetMessage
    {
        public int teamNo;
        public string? plrname;
        public string? gameID;
    }
}
