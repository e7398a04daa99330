/*
 * Looks up a tab's mode by going through the links in order; the first match wins, and a miss
 * returns false with mode set to the enum's default.
 */
using Qel.GUI;

namespace Qel;

/// <summary>Which mode each tab of the tournament-rewards window shows.</summary>
public sealed class TournamentRewardTabLink
{
    public List<(GUITabButtonView Tab, GameModeTypes Mode)> links { get; init; } = [];

    public bool TryGetMode(GUITabButtonView tab, out GameModeTypes mode)
    {
        foreach (var (linked, linkedMode) in links)
        {
            if (linked == tab)
            {
                mode = linkedMode;
                return true;
            }
        }
        mode = default;
        return false;
    }
}
