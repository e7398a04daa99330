/*
 * Passes clicks on to the match start through the shared core, and runs the finger that points a
 * new player to the button. Enabling attaches the click handler, reads the finger's settings and
 * starts its clock; Update then decides each frame whether the finger shows. Disabling detaches
 * the same handler, so the two must stay paired.
 */
namespace Qel.GUI;

/// <summary>The main menu's battle button: it starts a match if the player may, or says "ready" in a party.</summary>
public sealed class GUIBattleButton : Component
{
    private double startTime;
    private bool fingerEnabled;

    public required BattleButtonCore Core { get; init; }

    /// <summary>Nudges a new player who does not press the button.</summary>
    public SceneObject? fingerTapVisual { get; init; }

    public int showFingerIfLessThanTrophies { get; set; } = 500;

    /// <summary>Seconds.</summary>
    public float showFingerAfterTime { get; set; } = 4;

    public void BattleButton_OnClick()
    {
        // The core drops a click that comes within its cooldown, so a double tap asks for one
        // match start.
        if (!Core.AcceptClick())
            return;
        BattleButtonCore.EnterGame();
    }

    protected override void OnEnable()
    {
        Core.Attach(BattleButton_OnClick);
        if (GameConfig.GetSection("MAINMENU_TUTORIAL_FINGER") is { } finger)
        {
            fingerEnabled = finger.GetBool("feature_enabled");
            showFingerIfLessThanTrophies = finger.GetInt("trophy_limit", showFingerIfLessThanTrophies);
            showFingerAfterTime = finger.GetFloat("show_after_seconds", showFingerAfterTime);
        }
        startTime = Time.Real;
        fingerTapVisual?.Active = false;
        // Unknown progress compares as false and leaves the finger enabled; with a limit of 500,
        // exactly 500 trophies already turn it off.
        if (
            Game.FindModule<TrophyRoadManager>()?.LocalPlayerTrophyRoadProgress?.trophyAmount
            >= showFingerIfLessThanTrophies
        )
            fingerEnabled = false;
    }

    protected override void OnDisable() => Core.Detach(BattleButton_OnClick);

    protected override void Update()
    {
        if (!fingerEnabled)
            return;
        // The wait starts over while the button is inactive, so it counts time in which the player
        // could have pressed.
        if (!Core.battleButton.Active)
            startTime = Time.Real;
        fingerTapVisual?.Active =
            Time.Real > startTime + showFingerAfterTime
            && Game.FindModule<FtueManager>() is { IsAllFtueCompleted: true } tutorials
            && !tutorials.IsFtueOverlayActive();
    }
}
