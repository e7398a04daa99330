using System.Text.Json.Nodes;

namespace Vorp.Protocol;

/// <summary>One part of a <see cref="ReplyEnvelope"/>; what its data is depends on its type.</summary>
public sealed record EnvelopePart(string response_type, JsonNode? response_data = null);
