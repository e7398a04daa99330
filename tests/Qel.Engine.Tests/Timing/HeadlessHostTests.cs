namespace Qel.Engine.Tests;

public sealed class HeadlessHostTests : EngineTest
{
    [Fact]
    public void On_the_real_clock_a_host_for_fixed_steps_runs_no_frame_without_one_and_none_ahead_of_time()
    {
        // A frame length below the step would give frames without one, as a host that sleeps out its frames does.
        var host = new HeadlessHost
        {
            RealTime = true,
            FramePerFixedStep = true,
            FrameLength = 0.005f,
        };
        Time.FixedStep = 0.02f;
        var steps = 0;
        void Count() => steps++;
        EngineLoop.On(FramePhase.Physics, Count);
        try
        {
            const int frames = 10;
            var perFrame = new List<int>();
            for (var frame = 0; frame < frames; frame++)
            {
                var before = steps;
                host.RunFrame();
                perFrame.Add(steps - before);
            }

            Assert.All(perFrame, count => Assert.True(count >= 1, string.Join(' ', perFrame)));
            // However late a frame wakes, the steps never run ahead of the real clock.
            Assert.InRange(steps, frames, (int)Math.Floor(Time.RealPrecise / Time.FixedStep + 1e-3));
        }
        finally
        {
            EngineLoop.Off(FramePhase.Physics, Count);
        }
    }
}
