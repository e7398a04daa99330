using Qel.GUI;
using Qel.GUI.Views;

namespace Qel;

/// <summary>
/// A medal-road level's progress: wins as notches, or medals on a bar for the modes that count medals and for roads
/// whose levels count no wins.
/// </summary>
public sealed class MedalRoadRewardProgress : Component
{
    public NotchProgressView? notchProgress { get; init; }

    /// <summary>The bar and its label, which counts from the level before.</summary>
    public UIProgressView? progressBar { get; init; }

    public UIProgressLabelView? progressLabelView { get; init; }

    public MedalRoadLevelReward? medalRoadLevelReward { get; private set; }
    public PlayerMedalRoadProgress? playerMedalRoadProgress { get; private set; }

    /// <summary>The medals on the bar, from those of the level before: the current count and the target.</summary>
    public static (int Current, int Target, float Fill) Medals(
        MedalRoadLevelReward level,
        PlayerMedalRoadProgress player
    )
    {
        var span = level.medals - level.previousLevelRequiredMedals;
        if (level.level <= player.level)
            return (span, span, 1);
        if (level.level > player.level + 1)
            return (0, span, 0);
        var current = Math.Clamp(player.medals - level.previousLevelRequiredMedals, 0, span);
        return (current, span, span <= 0 ? 0 : (float)current / span);
    }

    /// <summary>The notches filled: all at or below the player's level, their wins on the next, none beyond.</summary>
    public static int Wins(MedalRoadLevelReward level, PlayerMedalRoadProgress player) =>
        level.level <= player.level ? level.wins
        : level.level == player.level + 1 ? Math.Min(player.wins, level.wins)
        : 0;

    public void Initialize(MedalRoadLevelReward level, PlayerMedalRoadProgress player, bool useWins)
    {
        (medalRoadLevelReward, playerMedalRoadProgress) = (level, player);
        notchProgress?.Object.Active = useWins;
        progressBar?.Object.Active = !useWins;
        progressLabelView?.Object.Active = !useWins;
        if (useWins)
        {
            notchProgress?.SetValue(Wins(level, player), level.wins);
            return;
        }
        var (current, target, fill) = Medals(level, player);
        progressBar?.SetValue(fill);
        if (progressLabelView is null)
            return;
        progressLabelView.LocalizationFormat = LocManager.GetFormatLocalization("X_DIV_X");
        if (player.HasNotClaimedButCanClaim(level.level) && !level.skip)
            progressLabelView.SetLabel(LocManager.GetLocalizedKey("SINGLE_WORDS/CLAIM"));
        else
            progressLabelView.SetProgress(current, target);
    }
}
