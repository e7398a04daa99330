/*
 * Checks that a currency snapshot reports what was gained since the snapshot before it, with the
 * holdings at login as the starting point.
 */
namespace Qel.Tests;

public sealed class FlyingCurrencyTests : BackendTest
{
    [Fact]
    public void Each_gain_is_flown_once_and_what_was_owned_at_the_start_never()
    {
        var flying = new FlyingCurrencyManager();
        LogIn(flying);
        int Gained(string type) => flying.SnapshotCurrency().Single(change => change.Key == type).Change;

        Assert.Equal(0, Gained("SOFT_CURRENCY"));
        Give("SOFT_CURRENCY", 50);
        Give("HARD_CURRENCY", 5);
        Settle();
        var changes = flying.SnapshotCurrency().ToDictionary();
        Assert.Equal((50, 5), (changes["SOFT_CURRENCY"], changes["HARD_CURRENCY"]));
        // The snapshot above already took the 50, so this one reports 0.
        Assert.Equal(0, Gained("SOFT_CURRENCY"));
    }
}
