namespace Qel.Engine.Services;

/// <summary>The platform's advertising identifier, and the player's permission to be tracked by it.</summary>
public interface ITrackingService
{
    bool IsAuthorized { get; }

    /// <summary>False if the platform has none; otherwise it calls back on the main thread.</summary>
    bool RequestAdvertisingId(Action<string> done);
}

/// <summary>A desktop has no advertising identifier.</summary>
public sealed class NoTrackingService : ITrackingService
{
    public bool IsAuthorized => false;

    public bool RequestAdvertisingId(Action<string> done) => false;
}
