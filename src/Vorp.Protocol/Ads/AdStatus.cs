namespace Vorp.Protocol;

/// <summary>Where one ad placement stands for the player.</summary>
/// <param name="type">The placement's name, such as "STORE_AD".</param>
/// <param name="date">When it can be watched again; in the past while it can be watched now.</param>
/// <param name="watched">Used up until <paramref name="date"/>.</param>
/// <param name="step">The next step of a placement of several steps, from 0.</param>
public sealed record AdStatus(string type, DateTimeOffset date, string playerId, int step, bool watched);
