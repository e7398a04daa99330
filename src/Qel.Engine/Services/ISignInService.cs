namespace Qel.Engine.Services;

/// <summary>The player's account with the platform's game service.</summary>
public interface ISignInService
{
    bool IsAuthenticated { get; }

    string UserId { get; }

    void Activate(bool debugLog);

    /// <summary>Calls back with whether it succeeded and, if not, why.</summary>
    void Authenticate(Action<bool, string?> done);
}

/// <summary>A desktop has no game service, so every sign-in fails at once and the game goes on without one.</summary>
public sealed class NoSignInService : ISignInService
{
    public bool IsAuthenticated => false;

    public string UserId => "";

    public void Activate(bool debugLog) { }

    public void Authenticate(Action<bool, string?> done) => done(false, "This platform has no game service.");
}
