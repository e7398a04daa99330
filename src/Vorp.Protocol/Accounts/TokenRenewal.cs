namespace Vorp.Protocol;

/// <summary>A new token; the old one works until it expires.</summary>
public sealed record TokenRenewal(string token);
