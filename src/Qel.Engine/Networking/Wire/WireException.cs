namespace Qel.Engine.Networking;

/// <summary>Bytes that cannot be what they claim to be. Whoever sent them is disconnected.</summary>
public sealed class WireException(string message, Exception? cause = null) : Exception(message, cause);
