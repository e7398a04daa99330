/*
 * Sets the time of the last frame by hand, steps the DynamicResolution module and reads the render
 * scale back. A target of 50 frames a second allows 20 ms a frame, so 22 ms is too slow and 12 ms
 * leaves room to grow.
 */
using Qel.Engine.Graphics;
using Qel.Optimization;

namespace Qel.Tests;

public sealed class DynamicResolutionTests : EngineTest
{
    public override void Dispose()
    {
        Screen.HasWindow = false;
        base.Dispose();
    }

    [Fact]
    public void The_picture_shrinks_at_once_grows_slowly_and_is_whole_after_the_match()
    {
        Screen.HasWindow = true;
        var module = new DynamicResolution();
        BareGame.With(module);
        Step();
        DynamicResolution.FeatureEnabled = true;
        module.SetTargetFramerate(50);
        GameEvents.MatchStarted.RaiseImmediately(default);

        Assert.Equal(0.95f, After(2, milliseconds: 22), 4);
        Assert.Equal(0.95f, After(117, milliseconds: 12), 4);
        // The growth is 0.035 * 0.8125 / 2, about 0.0142, which takes the scale from 0.95 to about
        // 0.9642 after 117 quick frames without any change.
        Assert.Equal(0.95f + 0.035f * (0.25f + 0.75f * 0.75f) / 2, After(1, milliseconds: 12), 4);
        Assert.Equal(0.5f, After(3, milliseconds: 100));

        GameEvents.MatchEndedOnClient.RaiseImmediately(default);
        Assert.Equal(1, After(3, milliseconds: 100));
    }

    private float After(int frames, double milliseconds)
    {
        Screen.LastFrame = new FrameTiming(1, milliseconds, 0, 0);
        Step(frames);
        return Screen.RenderScale;
    }
}
