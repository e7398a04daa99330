namespace Qel.Backend;

/// <summary>The names of the events that the idle rewards raise.</summary>
public static partial class GameEventName
{
    public const string REFRESHED_IDLE_REWARDS = nameof(REFRESHED_IDLE_REWARDS);
    public const string CLAIMED_IDLE_REWARDS = nameof(CLAIMED_IDLE_REWARDS);
}
