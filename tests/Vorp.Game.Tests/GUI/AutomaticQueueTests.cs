/*
 * Tabulates when MayQueueAutomatically agrees to queue: enabled is true, battlesBeyondMinimum is
 * zero or more, no live event is on and the party size is 0 or 1. Each refusing row breaks just
 * one of these conditions, so a failing row points at one rule.
 */
using Qel.GUI;

namespace Qel.Tests;

public sealed class AutomaticQueueTests
{
    [Theory]
    [InlineData(true, 0, false, 0, true)]
    [InlineData(true, 3, false, 1, true)]
    [InlineData(false, 3, false, 0, false)]
    [InlineData(true, -1, false, 0, false)]
    [InlineData(true, 3, true, 0, false)]
    [InlineData(true, 3, false, 2, false)]
    public void The_result_page_counts_down_into_a_match_only_for_a_player_alone_in_an_ordinary_mode(
        bool enabled,
        int battlesBeyondMinimum,
        bool liveEvent,
        int partySize,
        bool queues
    ) =>
        Assert.Equal(
            queues,
            GUIWidgetMatchEndBattlepassProgress.MayQueueAutomatically(
                enabled,
                battlesBeyondMinimum,
                liveEvent,
                partySize
            )
        );
}
