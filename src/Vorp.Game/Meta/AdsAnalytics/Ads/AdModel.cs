namespace Qel.Ads;

/// <summary>The backend's status of one placement for this player.</summary>
/// <param name="date">UTC: when the placement can be watched again.</param>
/// <param name="watched">Used up until <paramref name="date"/>.</param>
/// <param name="step">The next step of a placement of steps, from 0; never below 0.</param>
public readonly record struct AdModel(
    int __v,
    string? _id,
    DateTime date,
    string? playerId,
    AdType type,
    bool watched,
    int step
);
