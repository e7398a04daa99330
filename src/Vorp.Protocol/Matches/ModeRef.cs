namespace Vorp.Protocol;

/// <summary>Names a mode, such as "VorpWar".</summary>
public sealed record ModeRef(string type);
