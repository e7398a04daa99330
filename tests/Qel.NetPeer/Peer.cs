/*
 * Runs a server or a client as a process that a test drives through text. A background thread
 * reads the commands and posts each to the engine loop, where Answer tries Ask for questions and
 * then Do for actions. Game state is thus touched on the loop's thread, and replies keep the order
 * of the commands. On a client, spawned parcels come from a pool kept here.
 */
namespace Qel.NetPeer;

/// <summary>
/// One side of a multi-process test: <c>udp|tcp</c> serves, <c>udp|tcp PORT</c> joins. It answers each line of its input
/// with one line, and exits when the input ends.
/// </summary>
public sealed class Peer
{
    private const float LongestLife = 300f;

    private readonly YardSession session = YardSession.Create();
    private readonly List<LogLine> log = [];
    private readonly Stack<SceneObject> idleParcels = [];
    private int parcelsMade;

    public static void Main(string[] arguments)
    {
        var peer = new Peer();
        // Starts before the reader thread does, so the first command already finds a session.
        peer.Start(arguments[0] == "udp" ? new UdpTransport { MinimumMtu = 1460 } : new TcpTransport(), arguments);
        new Thread(() =>
        {
            while (Console.ReadLine() is { } line)
                EngineLoop.Post(() => Console.WriteLine(peer.Answer(line.Split(' '))));
            EngineLoop.Post(() => App.Quit());
        })
        {
            // A thread blocked in ReadLine must not keep the process alive once the loop has
            // ended.
            IsBackground = true,
        }.Start();
        // The condition is never true, so the run ends by App.Quit or by the time limit.
        new HeadlessHost { RealTime = true }.RunUntil(() => false, LongestLife);
        EngineLoop.Shutdown();
    }

    /// <summary>
    /// Throws for an unknown id or an object that is no pawn, and Answer turns that into the reply.
    /// </summary>
    private static Pawn PawnAt(string netId) => Replica.Find(uint.Parse(netId))!.Object.Require<Pawn>();

    /// <summary>
    /// A pawn reads like "5:Name(new,3,3 gems)". A parcel shows the sum of its bytes, which equals
    /// its size when each byte is 1, so lost or altered contents show up.
    /// </summary>
    private static string Describe(SceneObject target)
    {
        var name = $"{target.Require<Replica>().NetId}:{target.Name}";
        return target.GetComponent<Pawn>() is { } pawn
                ? $"{name}({pawn.Title},{pawn.Score}{string.Concat(pawn.Prizes.Select(p => $",{p.Amount} {p.Kind}"))})"
            : target.GetComponent<Parcel>() is { } parcel
                ? $"{name}({parcel.Contents.Sum(each => each)},{parcel.PositionAtFirstState.X})"
            : name;
    }

    private void Start(Transport transport, string[] arguments)
    {
        // Listens before the session starts, so that messages from starting up are kept for the
        // "log" question.
        EngineLog.Written += log.Add;
        session.Transport = transport;
        transport.Timeout = TimeSpan.FromSeconds(60);
        // Port 0 stands for serving, with or without a second argument. The port really in use is
        // then asked for with "port".
        transport.Port = arguments is [_, var port] ? int.Parse(port) : 0;
        if (transport.Port == 0)
        {
            session.StartServer();
            NetServer.ChangeScene("Yard");
            return;
        }
        // Registered before the client starts, so the handler is in place for the first parcel the
        // server spawns.
        NetClient.RegisterSpawnHandler(Replica.IdFor("Parcel"), (_, _) => TakeParcel(), ReturnParcel);
        session.StartClient();
    }

    /// <summary>
    /// Only a parcel that had to be instantiated raises the count, so "parcels" shows whether
    /// returned ones are used again. Those come back inactive and must be activated.
    /// </summary>
    private SceneObject TakeParcel()
    {
        if (!idleParcels.TryPop(out var parcel))
            (parcel, parcelsMade) = (session.ParcelTemplate.Instantiate(), parcelsMade + 1);
        parcel.Active = true;
        return parcel;
    }

    private void ReturnParcel(SceneObject parcel) => idleParcels.Push(parcel.Inactive());

    private string Answer(string[] words)
    {
        try
        {
            // A null from Ask means that the words are no question, so a question must not answer
            // null.
            return Ask(words) ?? Do(words);
        }
        catch (Exception exception)
        {
            // The caller reads one line per command, so line breaks in the exception are replaced.
            return exception.ToString().ReplaceLineEndings(" ");
        }
    }

    /// <summary>
    /// "pinged" looks at the first connection on a server and at the only one on a client, and is
    /// True once both times are above zero.
    /// </summary>
    private string? Ask(string[] words) =>
        words switch
        {
            ["port"] => $"{NetServer.Port}",
            ["world"] => string.Join(
                ' ',
                SceneDirector.FindAll<Replica>().OrderBy(each => each.NetId).Select(each => Describe(each.Object))
            ),
            ["journal"] => string.Join(' ', session.Journal),
            ["journal", var netId] => string.Join(' ', PawnAt(netId).Journal),
            ["connections"] => $"{NetServer.Connections.Count}",
            ["parcels"] => $"{parcelsMade} made, {idleParcels.Count} idle",
            ["log", var severity] => string.Join(
                " | ",
                log.Where(line => $"{line.Severity}" == severity).Select(line => line.Text.ReplaceLineEndings(" "))
            ),
            ["pinged"] =>
                $"{(NetServer.Active ? NetServer.Connections[0] : NetClient.Connection) is { RoundTripTime: > 0, LastPingTime: > 0 }}",
            _ => null,
        };

    private string Do(string[] words)
    {
        switch (words)
        {
            case ["score", var netId, var score]:
                PawnAt(netId).Score = int.Parse(score);
                PawnAt(netId).Prizes.Add(new Pawn.Prize("gems", int.Parse(score)));
                break;
            // The input is split at blanks, so a title of two words matches no case and gives
            // "unknown command".
            case ["rename", var netId, var title]:
                PawnAt(netId).CmdRename(title);
                break;
            case ["calls", var netId]:
                var pawn = PawnAt(netId);
                pawn.RpcOwner();
                pawn.RpcOthers();
                // Goes to the last connection in the list, which need not be the pawn's owner.
                pawn.RpcOne(NetServer.Connections[^1], 7);
                pawn.RpcAll(["a", "b"], pawn);
                break;
            case ["secret", var netId]:
                NetServer.Spawn(session.SecretTemplate.Instantiate(), PawnAt(netId).ClientConnection);
                break;
            case ["give", var netId, var to]:
                NetServer.SetOwner(PawnAt(netId).Replica!, PawnAt(to).ClientConnection);
                break;
            case ["parcel", var size]:
                // An X of 3 differs from the default 0, so Describe shows whether the position was
                // set before the first state was read.
                var parcel = session.ParcelTemplate.Instantiate(new Vector3(3, 0, 0), Quaternion.Identity);
                // Filled before the spawn, so that the contents are part of the initial state.
                parcel.Require<Parcel>().Contents = [.. Enumerable.Repeat((byte)1, int.Parse(size))];
                NetServer.Spawn(parcel);
                break;
            case ["destroy", var netId]:
                NetServer.Destroy(Replica.Find(uint.Parse(netId))!.Object);
                break;
            case ["scene", var scene]:
                NetServer.ChangeScene(scene);
                break;
            case ["stop"]:
                session.StopHost();
                break;
            default:
                return "unknown command";
        }
        return "done";
    }
}
