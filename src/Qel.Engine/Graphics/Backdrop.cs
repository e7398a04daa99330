namespace Qel.Engine.Graphics;

/// <summary>What a base camera puts behind the things that it sees.</summary>
public enum Backdrop
{
    Sky,
    Color,

    /// <summary>Whatever earlier cameras drew.</summary>
    Nothing,
}
