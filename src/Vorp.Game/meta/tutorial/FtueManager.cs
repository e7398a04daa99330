namespace Qel;

/// <summary>The tutorial module. There are no tutorials yet, so it reports them all complete.</summary>
public sealed class FtueManager : Module
{
    public bool IsAllFtueCompleted => true;

    public override void Initialize(Game game, Action<IModule, string>? onError) => IsInitialized = true;

    public override void Terminate() { }

    public bool IsFtueOverlayActive() => false;
}
