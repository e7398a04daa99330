namespace Qel.Engine.Services;

/// <summary>The services that a platform may supply. The defaults are local: none talks to another machine.</summary>
public static class PlatformServices
{
    static PlatformServices() => EngineLoop.OnReset(() => SignIn = new NoSignInService());

    public static ISignInService SignIn { get; set; } = new NoSignInService();
}
