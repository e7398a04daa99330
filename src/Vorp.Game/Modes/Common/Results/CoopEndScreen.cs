using System.Globalization;
using Vorp.Protocol;
using static Qel.GUI.EndScreenRoutines;

namespace Qel.GUI;

/// <summary>
/// Base of the co-op wave modes' result screens: the local player, whether the side held out as the backend judged
/// it, the trophies without the victory bonus, and the bonus beside them for a win.
/// </summary>
public class CoopEndScreen : GUIWidgetFFAEnd
{
    // Settable, where the other parts are init-only: the screen's maker gives them after the parts that every podium
    // screen shares, which one generic initializer sets for all the modes.

    /// <summary>Shown for a winner.</summary>
    public SceneObject? victoryBonus { get; set; }

    public LabelView? victoryBonusAmountLabel { get; set; }

    /// <summary>The part of the trophy change that the win added.</summary>
    public int victoryBonusAmount { get; private set; }

    /// <summary>The bonus as its label shows it: with its sign, and a bare 0.</summary>
    public static string BonusText(int amount) => amount.ToString("+0;-0;0", CultureInfo.InvariantCulture);

    /// <summary>Lasted or not, as the mode saw it: the first place is the survivors'.</summary>
    protected override int RankFromMode() =>
        MatchManager.Instance.OrNull()?.GetSelectedGameMode() is CoopWaveMode mode
            ? (mode.GetPlayerUsedWeaponCount() < CoopWaveMode.Lives ? 1 : 2)
            : -1;

    protected override int ResultRetries => 5;

    /// <summary>The backend's verdict: surviving is not enough where the mode has a goal, such as the cart's way.</summary>
    protected override string WinStateOf(TrophyPayout trophies, bool inTutorial) => StateOf(trophies.state);

    /// <summary>The state shown for the backend's verdict: anything but a win or a draw is a loss.</summary>
    public static string StateOf(string verdict) => verdict is Winner or Draw ? verdict : Loser;

    /// <summary>Only a win ends the losing streak; a draw adds to it as a loss does.</summary>
    public static int LossStreakAfter(string state, int losses) => state == Winner ? 0 : losses + 1;

    protected override int LossesAfter(string state, int losses) => LossStreakAfter(state, losses);

    protected override int TrophyChangeOf(TrophyPayout trophies)
    {
        victoryBonusAmount = trophies.victoryBonus;
        return trophies.trophy_change - trophies.victoryBonus;
    }

    protected override void HandleTrophyVisuals(string state, int trophyChange)
    {
        base.HandleTrophyVisuals(state, trophyChange);
        if (victoryBonus is null || victoryBonusAmountLabel is null)
            return;
        victoryBonus.Active = state == Winner;
        victoryBonusAmountLabel.Text = BonusText(victoryBonusAmount);
    }

    protected override void HandleEndAnimations(SceneObject model) =>
        TrySetAnimations(model, localPlayerWinState == Winner);
}
