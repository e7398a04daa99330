namespace Qel;

/// <summary>The tutorial module. There are no tutorials yet, so it reports them all complete.</summary>
public class FtueManager : Module
{
    public bool IsAllFtueCompleted => true;

    public bool IsInThirdMatchSequence => false;

    public override void Initialize(Game game, Action<IModule, string>? onError) => IsInitialized = true;

    public override void Terminate() => IsInitialized = false;

    /// <summary>Whether a tutorial's overlay is on the screen.</summary>
    public bool IsFtueOverlayActive() => false;
}
