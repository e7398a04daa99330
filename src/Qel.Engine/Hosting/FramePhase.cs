namespace Qel.Engine;

/// <summary>The places in a frame where the engine's areas do their work, in order.</summary>
public enum FramePhase
{
    Input,
    NetworkReceive,

    /// <summary>After the components and routines of each fixed step.</summary>
    Physics,

    /// <summary>Between update and late update.</summary>
    Animation,
    Effects,
    Layout,
    Audio,
    NetworkSend,
    Render,
}
