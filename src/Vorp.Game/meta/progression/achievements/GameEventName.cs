namespace Qel.Achievements;

/// <summary>The events of the achievements.</summary>
public static class GameEventName
{
    /// <summary>Definitions or progress arrived; no payload.</summary>
    public const string ACHIEVEMENTS_REFRESHED = nameof(ACHIEVEMENTS_REFRESHED);

    /// <summary>Progress may have changed; the backend pushes it after counting.</summary>
    public const string MARK_ACHIEVEMENTS_DIRTY = nameof(MARK_ACHIEVEMENTS_DIRTY);
}
