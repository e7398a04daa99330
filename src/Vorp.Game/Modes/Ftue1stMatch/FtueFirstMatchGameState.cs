using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Windows;
using Qel.Profile;

namespace Qel;

/// <summary>
/// The shooting range of the first tutorial match. It opens nothing by itself: the lesson adds the controls and the
/// HUD piece by piece and stands the training targets up one or two at a time. The loading screen fades out once the
/// player has appeared.
/// </summary>
public class FtueFirstMatchGameState(Game game) : GemGrabGameState(game)
{
    /// <summary>The tag of the training targets in the range's scene.</summary>
    public const string TargetTag = "Team2";

    /// <summary>Seconds between the end of the range and the menu, for the last line to be read.</summary>
    private const float MenuDelay = 2.5f;

    /// <summary>Alpha lost per second by the loading screen: a full fade takes a second.</summary>
    private const float LoadingFadePerSecond = 1;

    /// <summary>Alpha lost per second by the choice of a character: a full fade takes half a second.</summary>
    private const float AvatarFadePerSecond = 2;

    private readonly List<SceneObject> targetList = [];
    private SceneObject? target;

    public T AddHudWidget<T>()
        where T : WidgetBehaviour
    {
        var widget = hudWidgets.AddWidget<T>();
        hudWidgets.Open();
        return widget;
    }

    /// <summary>Adds the widget and opens the HUD with the argument that it takes.</summary>
    public T AddHudWidget<T, TArgs>(TArgs args)
        where T : WidgetBehaviour, IOpenedWith<TArgs>
    {
        var widget = hudWidgets.AddWidget<T>();
        hudWidgets.OpenWith(args);
        return widget;
    }

    public void CloseHudWidget<T>()
        where T : WidgetBehaviour => hudWidgets.CloseWidget<T>();

    /// <summary>The range's targets, gathered once a visit and shuffled.</summary>
    public IReadOnlyList<SceneObject> GetTargets()
    {
        targetList.RemoveAll(each => !each.IsAlive());
        if (targetList.Count > 0)
            return targetList;
        targetList.AddRange(SceneDirector.FindByTag(TargetTag));
        targetList.Shuffle();
        return targetList;
    }

    /// <summary>Stands up a target other than the last one, and sets it moving from the start of its path.</summary>
    public void EnableNextTarget()
    {
        var targets = GetTargets();
        if (targets.Count == 0)
            return;
        // With one target there is no other to draw: it stands again.
        while (targets.Count > 1 && targetList[0] == target)
            targetList.Shuffle();
        target = targetList[0];
        target.Active = true;
        foreach (var tween in target.GetComponents<PositionTween>())
            tween.Restart();
    }

    public void SetTargetActiveState(bool enabled)
    {
        foreach (var each in GetTargets())
            each.Active = enabled;
    }

    protected override bool KeepsOpenScreens => true;

    protected override void OnEnter()
    {
        targetList.Clear();
        target = null;
        base.OnEnter();
    }

    protected override void OnExit()
    {
        Game.GetGameModule<ProfileManager>()?.PreferredGameMode = GameConfig.GetConfigValue(
            "DEFAULT_GAMEMODE",
            nameof(GameModeTypes.FreeForAll)
        );
        base.OnExit();
    }

    /// <summary>No common HUD: the lesson adds each piece when it teaches it.</summary>
    protected override void CreateCommonBattleUI() { }

    /// <summary>No camera drive and no line-up: the player appears and the lesson begins.</summary>
    protected override void CreateGameModeUI()
    {
        doNotDisableWidgets.Open();
        RestartSpawnRoutine();
    }

    protected override void OnLocalCharacterSpawn(Character args)
    {
        base.OnLocalCharacterSpawn(args);
        if (args is not PlayerCharacter character || character is BotCharacter or DurnalBotCharacter)
            return;
        hudWidgets.Open();
        GetTargets();
        if ((gui.GetWindow<LoadingWindow>() ?? SceneDirector.Find<LoadingWindow>()) is { } loading)
            Routine.Run(FadeOut(loading, LoadingFadePerSecond), loading);
        if (gui.GetWindow<GUIWindowSelectAvatar>() is { } avatars)
            Routine.Run(FadeOut(avatars, AvatarFadePerSecond), avatars);
    }

    protected override void OnCharacterCameraSpawn(CharacterCamera? args)
    {
        base.OnCharacterCameraSpawn(args);
        EnableCharacterCamera(0);
    }

    /// <summary>The range has no result screen: the game goes on to the menu, where the next lesson waits.</summary>
    protected override void OnMatchEnd(string? args)
    {
        base.OnMatchEnd(args);
        Routine.After(
            MenuDelay,
            () =>
            {
                if (Game.CurrentState == this)
                    Game.Transition<MainMenuGameState, MainMenuGameStateConfiguration?>(
                        new MainMenuGameStateConfiguration(false, false)
                    );
            },
            Game
        );
    }

    private IEnumerator<Wait> FadeOut(WindowBehaviour window, float perSecond)
    {
        var panel = window.Object.GetComponent<Element>() ?? window.Object.GetComponentInChildren<Element>();
        while (panel is { Alpha: > 0 })
        {
            panel.Alpha = MathF.Max(0, panel.Alpha - perSecond * Time.Delta);
            yield return Wait.Frame;
        }
        gui.RemoveWindow(window);
        if (window.IsAlive())
            window.Object.Destroy();
    }
}
