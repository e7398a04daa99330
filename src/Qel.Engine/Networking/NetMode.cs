namespace Qel.Engine.Networking;

/// <summary>The sides that this process runs.</summary>
public enum NetMode
{
    Offline = 0,
    Server = 1,
    Client = 2,
    Host = 3,
}
