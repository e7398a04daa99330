using System.Text.Json.Nodes;

namespace Vorp.Protocol;

/// <summary>One key of the game configuration.</summary>
/// <param name="key">The key; an entry without one is passed over.</param>
/// <param name="value">A number, a text, a flag, or a section whose members depend on the key; an entry without one is
/// passed over.</param>
public sealed record GameConfigRow(string key = "", JsonNode? value = null);
