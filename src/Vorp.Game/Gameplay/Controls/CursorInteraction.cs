using Qel.Engine.Input;

namespace Qel.Input;

/// <summary>Lets a key or the mouse act only while the cursor is captured. It starts on press and performs on release.</summary>
public sealed class CursorInteraction : IInteraction
{
    public ActionPhase? React(bool waiting, bool actuated) =>
        !Mouse.Captured ? ActionPhase.Canceled
        : waiting || actuated ? ActionPhase.Started
        : ActionPhase.Performed;
}
