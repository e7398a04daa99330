/*
 * Loads the menu's scene on entry and opens the main window only when that load completes. OnExit
 * clears gui, which the completion handler checks, so a load that finishes after the state has
 * ended opens no window. A long enough pause resets the whole game instead.
 */
using Qel.Engine.Graphics;
using Qel.GUI;

namespace Qel;

/// <summary>The client between matches: the menu's scene, its bars and its main window.</summary>
public sealed class MainMenuGameState(Game game) : GameState(game)
{
    public const string SceneName = "MainMenu_MS1";

    /// <summary>Seconds. After a longer pause, what the backend said may be stale, and the game starts afresh.</summary>
    private const float LongestPause = 30;
    private const int MenuFrameRate = 60;

    private GUIManager? gui;
    private SceneLoad? asyncOperation;
    private bool backToBattle;

    protected override void OnEnter(object? args)
    {
        gui = Game.GetGameModule<GUIManager>();
        if (args is MainMenuGameStateConfiguration configuration)
            backToBattle = configuration.backToBattle;
        asyncOperation = SceneDirector.Load(SceneName);
        asyncOperation.Completed += OnSceneLoaded;
    }

    protected override void OnExit(object? args)
    {
        gui.OrNull()?.ClearWindows();
        gui = null;
    }

    protected override void OnMessage(int message, object?[] args)
    {
        // The pattern needs exactly two arguments, false and a float above 30: 30 itself does not
        // reset, 31 does.
        if (message != PauseMessage || args is not [false, > LongestPause] || !Game.ResetAllowed)
            return;
        Routine.After(
            0.1f,
            () =>
            {
                // Detached first, so that a load still under way cannot open the menu in the
                // middle of the reset.
                asyncOperation?.Completed -= OnSceneLoaded;
                Game.Reset();
            },
            Game
        );
    }

    private void OnSceneLoaded(SceneLoad load)
    {
        if (GameConfig.GetConfigValue("HIGH_FPS_MENUS", false))
            Screen.TargetFrameRate = MenuFrameRate;
        if (!gui.IsAlive())
            return;
        gui.Clear();
        gui.OpenWindow<GUIWindowMainMenu>(backToBattle);
        Game.LoadingCompleted();
    }
}
