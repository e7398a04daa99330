using Qel.Analytics;
using Qel.GUI;

namespace Qel.Match.Gamemode;

/// <summary>The third tutorial match: a real team war whose controls and status come on when it starts.</summary>
public partial class FtueThirdMatchGameMode : VorpWarGameMode
{
    public override bool IsFtueMatch => true;

    protected override void OnClientSpawn()
    {
        base.OnClientSpawn();
        OnNextMatchStart(OnMatchStart);
    }

    /// <summary>On a client, has every health bar of the scene count its fighter's lives again.</summary>
    public static void UpdateHealthBars()
    {
        if (!NetClient.Active)
            return;
        foreach (var bar in SceneDirector.FindAll<GUIWidgetHealthbar>())
            bar.SetupLives();
    }

    private void OnMatchStart()
    {
        AnalyticsModule.Service?.BeginTutorialMatchPerformance(null);
        if (Game.Instance?.CurrentState is not VorpWarGameState state)
            return;
        state.SetPlayerStatusContentsActive(true);
        Game.FindModule<GUIManager>()?.GetWidget<GUIWidgetInputController>()?.Open();
        state.OpenWeaponWidgets();
    }
}
