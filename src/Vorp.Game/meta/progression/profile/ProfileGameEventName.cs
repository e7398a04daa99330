namespace Qel;

/// <summary>The names of the events that the login raises.</summary>
public static class ProfileGameEventName
{
    /// <summary>The payload is the <see cref="ProfileManager"/>.</summary>
    public const string PROFILE_LOADED = nameof(PROFILE_LOADED);

    public const string UpdateAvailable = nameof(UpdateAvailable);
}
