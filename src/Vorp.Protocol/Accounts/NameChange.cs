namespace Vorp.Protocol;

/// <summary>A new display name; drawn names are marked, so that the backend may treat a typed one with more care.</summary>
public sealed record NameChange(string name, bool? generated = null);
