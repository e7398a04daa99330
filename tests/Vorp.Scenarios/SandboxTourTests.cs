/*
 * Runs the sandbox.drive script in a sandbox session, then checks the walker's distance from
 * TestArena.Start: 3.5 along X, give or take 0.3, and none along Z within 0.01.
 */
using Vorp.Dev.Driving;
using Vorp.Dev.Sandbox;

namespace Vorp.Scenarios;

public sealed class SandboxTourTests : EngineTest
{
    [Fact]
    public void The_panel_and_the_capsule_share_the_keyboard_and_mouse()
    {
        using var session = new DriveSession(new DriveOptions { Sandbox = true });

        DriveScript.Load(Path.Combine(AppContext.BaseDirectory, "Scripts", "sandbox.drive")).Run(session.Driver);

        var walked = SceneDirector.Find<FirstPerson>()!.Walker.Motor!.Position - TestArena.Start;
        Assert.Equal(3.5f, walked.X, 0.3f);
        Assert.Equal(0f, walked.Z, 0.01f);
    }
}
