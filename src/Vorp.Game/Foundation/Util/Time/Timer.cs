namespace Qel;

/// <summary>Measures game time. Started again without a reset, it counts the time it stood still too.</summary>
public class Timer : ClockTimer
{
    protected override float Now => Engine.Time.Now;

    protected override bool KeepsFirstStart => true;
}
