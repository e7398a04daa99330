namespace Qel.Engine.Animation;

/// <summary>How a track gets from one key to the next.</summary>
public enum KeyBlend
{
    /// <summary>Eases out of each key and into the next.</summary>
    Smooth,
    Linear,

    /// <summary>Holds each key until the next.</summary>
    Step,
}
