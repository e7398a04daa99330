/*
 * Stores an age, spawns a DisableIfCOPPA with one object to hide and one to show, and checks which
 * of them is active; the limit lies between 15 and 16.
 */
using Qel.Engine.Storage;

namespace Qel.Tests;

public sealed class ChildRuleTests : EngineTest
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    [InlineData(51, false)]
    public void A_screen_is_changed_for_children_and_for_whoever_has_not_told_their_age(int? age, bool changed)
    {
        // A null age leaves the key unset, which counts as a child.
        if (age is { } years)
            PreferenceStore.SetInt(COPPA.COPPAKey, years);
        var (share, policy) = (new SceneObject("Share"), new SceneObject("Policy") { Active = false });
        new SceneObject("Screen")
            .Add(share, policy)
            .With(new DisableIfCOPPA { targetsToDisable = [share], targetsToEnable = [policy] })
            .Spawn();

        Assert.Equal((!changed, changed), (share.Active, policy.Active));
    }
}
