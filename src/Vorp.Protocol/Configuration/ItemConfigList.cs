using System.Text.Json.Nodes;

namespace Vorp.Protocol;

/// <summary>The definitions of every item, each as its data file states it; their members depend on the item's kind.</summary>
public sealed record ItemConfigList(JsonObject[] items);
