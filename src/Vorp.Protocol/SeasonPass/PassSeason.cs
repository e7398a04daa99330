namespace Vorp.Protocol;

/// <summary>The season under way.</summary>
/// <param name="name">The end of its text key, after "SINGLE_WORDS/".</param>
public sealed record PassSeason(string _id, string name, DateTimeOffset startDate, DateTimeOffset endDate);
