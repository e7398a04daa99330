namespace Qel;

/// <summary>Measures fixed-step time since its latest start.</summary>
public class FixedTimer : ClockTimer
{
    protected override float Now => Engine.Time.FixedNow;

    protected override bool KeepsFirstStart => false;
}
