using Qel.Engine.Raylib;

namespace Vorp.Scenarios.Window;

/// <summary>Shader programs built ahead of their first use, by the names that a file of the last run gives.</summary>
public sealed class ShaderProgramTests : EngineTest
{
    [X11Fact]
    public void A_program_is_built_ahead_once_and_names_that_are_no_program_are_passed_over()
    {
        using var display = new PrivateDisplay();
        using var window = new WindowHost(new WindowOptions("Shader test", 320, 200) { FrameLength = 1f / 60 });
        window.RunFrame();
        var before = window.Programs;
        (string Name, bool Built)[] cases =
        [
            ("overlay:4", true),
            ("overlay:4", false),
            ("surface:9", true),
            ("overlay:65536", false),
            ("overlay:-1", false),
            ("../overlay:0", false),
            ("fade.glsl:0", false),
            ("nothing:0", false),
            ("overlay", false),
            ("overlay:0:1", false),
            ("", false),
        ];

        foreach (var (name, built) in cases)
            Assert.True(window.PrepareProgram(name) == built, $"{name} should {(built ? "" : "not ")}be built");

        Assert.Equal(["overlay:4", "surface:9"], window.Programs.Except(before).Order());
        // What is drawn next still draws with the programs it asks for.
        window.RunFrame();
    }
}
