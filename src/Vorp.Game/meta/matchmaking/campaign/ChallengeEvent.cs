namespace Qel.Events;

/// <summary>A timed challenge as the backend describes it.</summary>
public sealed class ChallengeEvent(JsonNode? json) : TimedEvent(json, "challengeId");
