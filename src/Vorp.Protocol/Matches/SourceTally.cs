namespace Vorp.Protocol;

/// <summary>So much healing from one source, such as a blaster or a pad.</summary>
public sealed record SourceTally(string source, float amount);
