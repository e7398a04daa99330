using System.Text.Json.Nodes;

namespace Vorp.Protocol;

/// <summary>One key of the server configuration: the match network, the simulation and matchmaking.</summary>
/// <param name="_id">The key; an entry without one is passed over.</param>
/// <param name="value">A number, a text, a flag, or a section whose members depend on the key; an entry without one is
/// passed over.</param>
public sealed record ServerConfigRow(string _id = "", JsonNode? value = null);
