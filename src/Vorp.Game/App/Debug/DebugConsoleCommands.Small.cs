using Qel;
using Qel.Engine.UI;

/// <summary>The console's switches of the renderer and the mode rotation.</summary>
public static class DebugConsoleCommands
{
    [ConsoleCommand("Debug dynamic resolution")]
    public static void EnableDynamicResolutionDebug() => Qel.Optimization.DynamicResolution.EnableDebug = true;

    /// <summary>Opens every mode for the rest of the run, and has the lists that show them look again.</summary>
    [ConsoleCommand("Set all gamemodes available")]
    public static void SetAllGameModesAvailable()
    {
        AvailableGameModesManager.ForceAllModesOpen = true;
        GameEvents.OnAvailableGameModesUpdated.Raise();
    }
}

namespace Qel.GUI
{
    /// <summary>The console's switch of the interface.</summary>
    public static class DebugConsoleCommands
    {
        /// <summary>Hides or shows every canvas but the console's own.</summary>
        [ConsoleCommand("Toggle UI Camera On/Off")]
        public static void ToggleUICamera()
        {
            foreach (var canvas in Canvas.All.Where(canvas => !DebugConsoleOverlay.Holds(canvas)))
                canvas.Object.Active = !canvas.Object.Active;
        }
    }
}

namespace Qel.GUI.Widgets
{
    /// <summary>The console's switch of the look input's log.</summary>
    public static class DebugConsoleCommands
    {
        [ConsoleCommand("Debug Look input")]
        public static void LookInputLogging() => GUIWidgetInputController.EnableLogging = true;
    }
}
