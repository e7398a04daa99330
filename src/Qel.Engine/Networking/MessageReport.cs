namespace Qel.Engine.Networking;

/// <summary>One message's part in the traffic, for statistics. The size includes its id.</summary>
public readonly record struct MessageReport(Type Type, Channel Channel, int Bytes, int Recipients);
