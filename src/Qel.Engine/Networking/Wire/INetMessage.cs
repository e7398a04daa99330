namespace Qel.Engine.Networking;

/// <summary>Marks a struct that travels on its own. Its full name decides its id, so renaming it changes the wire.</summary>
public interface INetMessage;
