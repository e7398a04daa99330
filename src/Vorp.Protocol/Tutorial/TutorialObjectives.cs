using System.Text.Json.Nodes;

namespace Vorp.Protocol;

/// <summary>
/// The tasks that a match gives one player while the tutorial stands at a lesson that has some: each
/// {"task", "rewards": [{"type", "amount"}], "data": {"timer", "time", "repeats"}}, as the match's objectives read them.
/// </summary>
public sealed record TutorialObjectives(JsonObject[] objectives);
