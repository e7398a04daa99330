/*
 * Spawns an object with its own canvas, the screenshot tool and a hint; the hint's text is a
 * literal, to be changed by hand with the tool's key.
 */
using Qel.Engine.UI;
using Vorp.Content;

namespace Vorp.Dev.Sandbox;

/// <summary>The screenshot burst on Page Down, and its key hint.</summary>
public sealed class ToolsExhibit : ISandboxExhibit
{
    public void AddTo(SceneObject arena) =>
        new SceneObject("Tools")
            .With(new Canvas(), new ScreenShotTool())
            .Add(
                Theme
                    .Pill(Theme.Caption(out _).Literal("PgDn  Five screenshots"))
                    .Dock(Pivot.BottomLeft, Spacing.Large, Spacing.Large + 70)
            )
            .Spawn();
}
