namespace Qel;

/// <summary>The module that owns the tutorials.</summary>
public class FtueManager : Module
{
    public override void Initialize(Game game, Action<IModule, string>? onError) => IsInitialized = true;

    public override void Terminate() => IsInitialized = false;

    /// <summary>Whether a tutorial's overlay is on the screen.</summary>
    public bool IsFtueOverlayActive() => false;
}
