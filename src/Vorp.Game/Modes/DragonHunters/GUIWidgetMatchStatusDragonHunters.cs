using Qel.GUI.Views;
using Qel.Values;

namespace Qel.GUI;

/// <summary>The status of dragon hunters: the clock and the dragon's lives left, one icon for each.</summary>
public class GUIWidgetMatchStatusDragonHunters : HUDWidget
{
    private TimeSpanValue? timeSpanValue;
    private DragonHunters? gameMode;

    public required SceneObject livesParent { get; init; }

    /// <summary>One icon per life of the dragon, in order.</summary>
    public IReadOnlyList<SceneObject> lives { get; init; } = [];

    public required GUITimeView timeView { get; init; }

    protected override void OnInitialize()
    {
        timeSpanValue = GetValue<TimeSpanValue>("matchTime");
        timeSpanValue.OnValueChanged += timeView.SetTime;
        timeView.SetTime(timeSpanValue.Value);
    }

    protected override void OnOpen()
    {
        GameEvents.CharacterGameModeDataUpdated.Subscribe(OnDragonChanged);
        GameEvents.CharacterRespawned.Subscribe(OnDragonChanged);
        GameEvents.CharacterSpawned.Subscribe(OnDragonChanged);
        SetupLives();
    }

    protected override void OnClose()
    {
        GameEvents.CharacterGameModeDataUpdated.Unsubscribe(OnDragonChanged);
        GameEvents.CharacterRespawned.Unsubscribe(OnDragonChanged);
        GameEvents.CharacterSpawned.Unsubscribe(OnDragonChanged);
    }

    protected override void OnDispose(bool disposing)
    {
        base.OnDispose(disposing);
        timeSpanValue?.OnValueChanged -= timeView.SetTime;
        OnClose();
    }

    /// <summary>Shows as many icons as the dragon has lives left; all of them until it is known.</summary>
    public void SetupLives()
    {
        gameMode ??= MatchManager.Instance.OrNull()?.GetSelectedGameMode() as DragonHunters;
        if (gameMode is null)
            return;
        var dragon = gameMode.dragonPlayer ?? Character.AllCharacters.Find(each => each.Team == Character.DragonTeam);
        var used = gameMode.GetPlayerData(dragon)?.usedWeapons.Count ?? gameMode.Team1Score;
        var left = Math.Max(0, DragonHunters.HunterWinScore - Math.Max(used, gameMode.Team1Score));
        livesParent.Active = true;
        for (var i = 0; i < lives.Count; i++)
            lives[i].Active = i < left;
    }

    private void OnDragonChanged(Character? args) => SetupLives();
}
