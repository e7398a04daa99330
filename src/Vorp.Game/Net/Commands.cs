namespace Qel;

/// <summary>The actions that an <see cref="Inputs"/> record asks for. A record that asks for nothing holds 1, not 0.</summary>
[Flags]
public enum Commands : byte
{
    None = 1,
    Respawn = 2,
    Warp = 4,
    ExternalForce = 8,
}
