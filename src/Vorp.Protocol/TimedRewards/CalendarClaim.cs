namespace Vorp.Protocol;

/// <summary>Claims a day of the seasonal calendar, counted from 1. The answer is its rewards.</summary>
public sealed record CalendarClaim(int day);
