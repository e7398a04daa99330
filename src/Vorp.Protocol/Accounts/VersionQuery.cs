namespace Vorp.Protocol;

/// <summary>Asks whether this version of the game may play.</summary>
/// <param name="platform">"Other" on the desktop.</param>
public sealed record VersionQuery(string version, string platform);
