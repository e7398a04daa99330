namespace Qel.Engine;

/// <summary>Repeating shapes with a period of one.</summary>
public static class Wave
{
    /// <summary>From -1 to 1, starting at 0.</summary>
    public static float Sine(float cycles) => MathF.Sin(cycles * MathF.Tau);

    /// <summary>Smoothly from 0 to 1 and back.</summary>
    public static float Pulse(float cycles) => 0.5f - 0.5f * MathF.Cos(cycles * MathF.Tau);
}
