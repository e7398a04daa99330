namespace Vorp.Protocol;

/// <summary>The player's progress with every enabled achievement; a list left out changes no achievement.</summary>
public sealed record AchievementProgressList(AchievementProgress[]? progress = null);
