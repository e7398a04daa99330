/*
 * Pins down how SnapshotHistory keeps snapshots by tick and network id, and what TrimBefore leaves
 * behind. TryGet looks up one object at one tick, and At gives the tick's whole list, or null once
 * the tick is gone. Both tests read a tick through At before trimming it, so a list kept from that
 * lookup must not outlive the trim.
 */
namespace Qel.Tests;

public sealed class SnapshotHistoryTests
{
    public static TheoryData<int[], int, int[]> Trims =>
        new()
        {
            // A tick after another, as a server keeps them.
            { [10, 11, 12, 13, 14], 12, [12, 13, 14] },
            { [10, 11, 12], 10, [10, 11, 12] },
            { [10, 12, 14], 13, [14] },
            { [10, 11, 12], 20, [] },
            // Far apart and out of order, as a client's own ticks may come.
            { [5_000, 3, 900_000, -40, 77], 6_000, [900_000] },
            { [int.MinValue, 0, int.MaxValue], 1, [int.MaxValue] },
        };

    [Theory]
    [MemberData(nameof(Trims))]
    public void Trimming_drops_exactly_the_ticks_before_the_oldest_kept(int[] ticks, int oldest, int[] kept)
    {
        var history = new SnapshotHistory();
        foreach (var tick in ticks)
            history.Add(tick, Of(1, tick));
        history.At(ticks[^1]);

        history.TrimBefore(oldest);

        foreach (var tick in ticks)
            Assert.Equal(kept.Contains(tick), history.TryGet(1, tick, out _));
        Assert.All(kept, tick => Assert.Equal(tick, Assert.Single(history.At(tick)!).serverTick));
        // The bound itself is kept, so moving it up by one drops just that tick: of 12, 13 and 14
        // kept from 12, the trim at 13 leaves 13 and 14.
        history.TrimBefore(oldest + 1);
        foreach (var tick in ticks)
            Assert.Equal(kept.Contains(tick) && tick > oldest, history.TryGet(1, tick, out _));
    }

    [Fact]
    public void A_tick_held_at_hand_is_filled_anew_once_trimmed_away_and_taken_again()
    {
        var history = new SnapshotHistory();
        history.Add(7, Of(1, 7));
        history.Add(7, Of(2, 7));
        // The same id at the same tick replaces the earlier snapshot, so the count below stays at
        // two.
        history.Add(7, Of(1, 7) with { gameFrame = 70 });
        history.Add(8, Of(1, 8));

        Assert.True(history.TryGet(1, 7, out var replaced));
        Assert.Equal(70, replaced.gameFrame);
        Assert.Equal(2, history.At(7)!.Count);

        history.TrimBefore(8);
        Assert.Null(history.At(7));
        // Tick 7 is below the last bound, yet it is accepted again and must hold id 3 alone,
        // without the former 1 and 2.
        history.Add(7, Of(3, 7));

        Assert.Equal([3u], history.At(7)!.Select(snapshot => snapshot.networkId));
        Assert.False(history.TryGet(1, 7, out _));
        Assert.True(history.TryGet(1, 8, out _));
        history.TrimBefore(9);
        Assert.Null(history.At(7));
        Assert.Null(history.At(8));
    }

    private static SnapShot Of(uint netId, int tick) =>
        SnapShot.Empty with
        {
            networkId = netId,
            serverTick = tick,
            gameFrame = tick,
        };
}
