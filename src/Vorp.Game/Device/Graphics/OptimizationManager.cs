using Qel.Engine.Graphics;

namespace Qel.Optimization;

/// <summary>Lets the screens and modes that cannot afford outlines switch them off.</summary>
public sealed class OptimizationManager : Module
{
    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        SetOutlineRenderingState(true);
        IsInitialized = true;
    }

    public override void Terminate() { }

    public void SetOutlineRenderingState(bool on) => Screen.Outlines = on;
}
