namespace Qel.Events;

/// <summary>
/// The events' module: it is ready at once and loads nothing itself, since the screens read campaigns and challenges
/// through their requests. It is not among the root's modules.
/// </summary>
public sealed class EventService : Module
{
    public override void Initialize(Game game, Action<IModule, string>? onError) => IsInitialized = true;

    public void LoadEvents() { }

    public override void Terminate() { }
}
