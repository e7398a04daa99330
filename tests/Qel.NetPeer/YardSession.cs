/*
 * Create registers two scenes and two client templates, then puts the session and its password
 * check on one object that is kept across scenes. After that the callbacks drive it: each appends
 * a tagged entry to Journal, so the entries stand in the order the callbacks ran. When a client's
 * scene has changed, it also reports ready and asks for a player.
 */
namespace Qel.NetPeer;

/// <summary>A session over two small scenes, whose clients ask for a player once they have the server's scene.</summary>
public sealed class YardSession : NetSession
{
    public Template PawnTemplate { get; } = new("Pawn", () => new SceneObject().With(new Replica("Pawn"), new Pawn()));

    public Template SecretTemplate { get; } =
        new("Secret", () => new SceneObject().With(new Replica("Secret"), new Pawn(), new OwnerOnlyVisibility()));

    public Template ParcelTemplate { get; } =
        new("Parcel", () => new SceneObject().With(new Replica("Parcel"), new Parcel()));

    public List<string> Journal { get; } = [];

    public static YardSession Create()
    {
        // Scenes are registered as factories, so each call builds new crates instead of sharing
        // live objects.
        SceneDirector.Register("Yard", () => [Crate("CrateA"), Crate("CrateB")]);
        SceneDirector.Register("Cellar", () => [Crate("Barrel")]);
        var session = new YardSession { Authenticator = new PasswordCheck() };
        session.PlayerTemplate = session.PawnTemplate;
        new SceneObject("Session").With(session, session.Authenticator).KeepAcrossScenes();
        NetClient.RegisterTemplate(session.SecretTemplate);
        NetClient.RegisterTemplate(session.ParcelTemplate);
        return session;

        static SceneObject Crate(string name) => new SceneObject(name).With(new Replica(), new Pawn());
    }

    public override void OnServerConnected(Connection client) => Journal.Add($"joined:{client.Id}");

    public override void OnServerDisconnected(Connection client) => Journal.Add($"left:{client.Id}");

    public override void OnServerSceneChanged(string scene) => Journal.Add($"server:{scene}");

    public override void OnClientSceneChanged(Connection server)
    {
        Journal.Add($"client:{SceneDirector.Active.Name}");
        NetClient.SetReady();
        NetClient.RequestPlayer();
    }

    public override void OnClientDisconnected()
    {
        // Written before the base runs, so "lost" precedes any entry that the base's handling
        // leads to.
        Journal.Add("lost");
        base.OnClientDisconnected();
    }
}
