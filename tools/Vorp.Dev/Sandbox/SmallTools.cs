using Qel.Engine.Graphics;
using Qel.Engine.Input;

namespace Vorp.Dev.Sandbox;

/// <summary>
/// Page Down takes a burst of screenshots, one a frame, with time slowed to a tenth meanwhile. They go into the
/// "shots" folder of the game's data folder (or of the working folder without one). Time runs at its own speed again
/// after the burst, and also when the tool goes before the burst ends.
/// </summary>
public sealed class ScreenShotTool : Component
{
    public const float BurstTimeScale = 0.1f;

    public string screenShotDir { get; set; } = Path.Combine(App.DataFolder ?? ".", "shots");

    public int screenShotCount { get; set; } = 5;

    private bool bursting;

    protected override void Update()
    {
        if (Keyboard.WasPressed(Key.PageDown) && !bursting)
            Routine.Run(Burst(), Object);
    }

    protected override void OnDestroy()
    {
        if (bursting)
            Time.Scale = 1;
    }

    private IEnumerator<Wait> Burst()
    {
        bursting = true;
        Time.Scale = BurstTimeScale;
        Directory.CreateDirectory(screenShotDir);
        for (var i = 0; i < screenShotCount; i++)
        {
            var file = Path.Combine(screenShotDir, $"ss{Chance.Range(100000, 999999)}.png");
            Screen
                .Capture()
                .ContinueWith(shot => Png.Save(shot.Result, file), TaskContinuationOptions.OnlyOnRanToCompletion);
            yield return Wait.Frame;
        }
        Time.Scale = 1;
        bursting = false;
    }
}

/// <summary>Loads the scene on show again, at the usual speed of time.</summary>
public sealed class ReloadLevel : Component
{
    public void Restart()
    {
        Time.Scale = 1;
        SceneDirector.Load(SceneDirector.Active.Name);
    }
}

/// <summary>A holder of the map and mode that a test scene asked for; the first one made stays and serves them all.</summary>
public sealed class DebugSettings : Component
{
    static DebugSettings() => EngineLoop.OnReset(() => DebugSetting = null);

    public static DebugSettings? DebugSetting { get; private set; }

    public string mapName { get; private set; } = "";
    public string gameMode { get; private set; } = "";
    public bool parisActive { get; private set; }
    public bool dinerActive { get; private set; }
    public bool airfieldsActive { get; private set; }
    public bool vegasActive { get; private set; }

    protected override void OnCreate()
    {
        if (DebugSetting is not null)
            return;
        DebugSetting = this;
        Object.Active = true;
        Object.KeepAcrossScenes();
    }

    protected override void Start() => Object.Active = true;

    /// <summary>Turns one of the four debug maps on or off, and the other three off; names the map in any case.</summary>
    public void ToggleActiveDebugMap(int index, string map)
    {
        if (index is >= 1 and <= 4)
        {
            var on = !(
                index switch
                {
                    1 => dinerActive,
                    2 => airfieldsActive,
                    3 => parisActive,
                    _ => vegasActive,
                }
            );
            (dinerActive, airfieldsActive, parisActive, vegasActive) = (
                index == 1 && on,
                index == 2 && on,
                index == 3 && on,
                index == 4 && on
            );
        }
        mapName = map;
    }

    public void ChangeMapName(string name) => mapName = name;

    public void ChangeGameMode(string mode) =>
        (DebugSetting ?? this).gameMode = (DebugSetting ?? this).gameMode == mode ? "" : mode;

    public void CmdChangeNapName(string name) =>
        (DebugSetting ?? this).mapName = (DebugSetting ?? this).mapName == name ? "" : name;

    public void RpcGetMapName() => CmdChangeNapName(mapName);
}

/// <summary>Hides its object as soon as it starts: what only a developer's scene should show.</summary>
public sealed class HideIfNotEditorOrDevelop : Component
{
    protected override void Start() => Object.Active = false;
}
