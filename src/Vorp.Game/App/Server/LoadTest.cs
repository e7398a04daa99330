namespace Qel;

/// <summary>Marks a match server that runs for a load test.</summary>
public sealed class LoadTest : Component;
