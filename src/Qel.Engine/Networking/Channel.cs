namespace Qel.Engine.Networking;

/// <summary>How a message is delivered. TCP and the in-process transport deliver everything, in order.</summary>
public enum Channel : byte
{
    Reliable = 0,
    Unreliable = 1,
    ReliableUnordered = 2,
}
