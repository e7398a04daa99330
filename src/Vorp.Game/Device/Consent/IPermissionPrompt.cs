namespace Qel.Android;

/// <summary>A system's way of asking the player for a permission. Desktop systems have none.</summary>
public interface IPermissionPrompt
{
    int SdkVersion { get; }

    PermissionStatus Check(string permission);

    /// <summary>Waits for the player's answer.</summary>
    PermissionStatus Request(string permission);
}

/// <summary>What the system says of a permission.</summary>
public enum PermissionStatus
{
    Denied,
    Granted,
    ShouldAsk,
}
