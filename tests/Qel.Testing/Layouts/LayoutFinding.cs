namespace Qel.Testing.Layouts;

/// <summary>One fault of a screen.</summary>
/// <param name="Screen">The name that the screen was checked under.</param>
/// <param name="Element">The path of the object at fault, from the screen's root, with " > " between names.</param>
public sealed record LayoutFinding(string Screen, string Element, LayoutRule Rule, string Problem)
{
    public override string ToString() => $"{Screen}: {Element}: {Rule}: {Problem}";
}
