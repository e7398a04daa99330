namespace Vorp.Protocol;

/// <summary>The player's own selection for one period, and when the next one comes.</summary>
/// <param name="_id">The period's last day, such as "2030-03-04".</param>
public sealed record ShelfListing(string _id, DateTimeOffset endDate, ShelfItem[] items);
