using System.Text.Json.Nodes;

namespace Vorp.Protocol;

/// <summary>
/// Stores fields of an item's data that are the player's to choose, such as settings or a chosen slot.
/// </summary>
/// <param name="data">The fields to set; the others keep their values.</param>
/// <param name="add">Always true: the fields are merged into the data.</param>
public sealed record ItemEdit(JsonObject data, string type, bool add);
