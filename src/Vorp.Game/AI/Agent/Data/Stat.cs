namespace Qel.AI.Data;

/// <summary>A number that other stats modify: their values add to it, and their multipliers scale the sum.</summary>
public sealed class Stat(float baseValue, float multiplier)
{
    private readonly List<Stat> modifiers = [];

    public float BaseValue { get; } = baseValue;
    public float Multiplier { get; } = multiplier;
    public float FinalValue { get; set; } = baseValue * (1 + multiplier);

    public void AddModifier(Stat mod)
    {
        modifiers.Add(mod);
        Recompute();
    }

    public void RemoveModifier(Stat mod)
    {
        modifiers.Remove(mod);
        Recompute();
    }

    public void ClearModifiers()
    {
        modifiers.Clear();
        Recompute();
    }

    private void Recompute() =>
        FinalValue =
            (1 + modifiers.Sum(mod => mod.Multiplier))
            * (BaseValue * (1 + Multiplier) + modifiers.Sum(mod => mod.FinalValue));
}
