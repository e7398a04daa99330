/*
 * Gives the tests one object that exercises synced values, a synced list, remote calls and the
 * spawn and ownership callbacks. Each remote call is a partial method paired with a private
 * handler named with On, and most handlers and callbacks only add a line to Journal. The journal
 * is a plain list, so each process keeps its own.
 */
namespace Qel.NetPeer;

/// <summary>A networked object with one of everything, which keeps a journal of what it hears.</summary>
public partial class Pawn : NetComponent
{
    [Synced(nameof(OnScoreChanged))]
    public partial int Score { get; set; }

    [Synced]
    public partial string Title { get; private set; } = "new";

    public SyncedList<Prize> Prizes { get; } = new();

    public List<string> Journal { get; } = [];

    [ToServer]
    public partial void CmdRename(string title);

    [ToClients]
    public partial void RpcAll(string[] words, Pawn? about);

    [ToOwner]
    public partial void RpcOwner();

    [ToOthers]
    public partial void RpcOthers();

    /// <summary>
    /// The connection only picks the receiver and is not handed on: OnRpcOne takes the number
    /// alone.
    /// </summary>
    [ToConnection]
    public partial void RpcOne(Connection to, int number);

    protected virtual void OnScoreChanged(int previous, int current) => Journal.Add($"score:{previous}>{current}");

    protected override void OnServerSpawn() => Journal.Add("server");

    protected override void OnClientSpawn() => Journal.Add("client");

    protected override void OnStartAuthority() => Journal.Add("authority");

    protected override void OnStopAuthority() => Journal.Add("-authority");

    protected override void OnLocalPlayer() => Journal.Add("player");

    protected override void OnClientDespawn() => Journal.Add("-client");

    protected override void OnServerDespawn() => Journal.Add("-server");

    private void OnCmdRename(string title) => Title = title;

    /// <summary>
    /// With words a and b and a pawn of id 5 this notes "all:a+b:5". A null pawn leaves the end
    /// empty.
    /// </summary>
    private void OnRpcAll(string[] words, Pawn? about) => Journal.Add($"all:{string.Join('+', words)}:{about?.NetId}");

    private void OnRpcOwner() => Journal.Add("owner");

    private void OnRpcOthers() => Journal.Add("others");

    private void OnRpcOne(int number) => Journal.Add($"one:{number}");

    /// <summary>An element of the list.</summary>
    public readonly record struct Prize(string Kind, int Amount);
}
