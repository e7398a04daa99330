namespace Qel.Input;

/// <summary>Keeps the cursor free in a match while its object is shown. Put it on whatever must be clicked there.</summary>
public sealed class FreeCursor : Component
{
    private static int shown;

    static FreeCursor() => EngineLoop.OnReset(() => shown = 0);

    public static bool IsWanted => shown > 0;

    protected override void OnEnable() => shown++;

    protected override void OnDisable() => shown = Math.Max(0, shown - 1);
}
