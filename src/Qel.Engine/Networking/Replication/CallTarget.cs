namespace Qel.Engine.Networking;

/// <summary>Who receives a remote call. Each has an attribute named after it.</summary>
public enum CallTarget
{
    Server,
    Clients,
    Owner,
    Others,
    Connection,
}
