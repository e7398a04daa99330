namespace Qel;

/// <summary>The application root of a match server: it brings its modules up and has no screens.</summary>
public sealed class VorpGameServer : Game
{
    protected override void OnStart()
    {
        AddChildModules();
        var state = new GameServerState(this);
        Add(state);
        Transition(state);
    }
}
