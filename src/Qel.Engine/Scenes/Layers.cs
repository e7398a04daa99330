namespace Qel.Engine;

/// <summary>The layer numbers and their names. A mask has bit <c>1 &lt;&lt; layer</c> set for each layer in it.</summary>
public static class Layers
{
    /// <summary>Scenery.</summary>
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Character = 8;
    public const int CharacterHitBox = 9;

    /// <summary>Models that only the overlay camera draws.</summary>
    public const int Preview = 10;
    public const int Target = 11;
    public const int Shield = 12;
    public const int Outline = 13;
    public const int ItemCollecting = 14;
    public const int Broken = 15;

    public const int Count = 32;

    /// <summary>The mask of every layer.</summary>
    public const int All = ~0;

    private static readonly Dictionary<string, int> byName = new()
    {
        ["Default"] = Default,
        ["Ignore Raycast"] = IgnoreRaycast,
        ["UI"] = UI,
        ["Character"] = Character,
        ["CharacterHitBox"] = CharacterHitBox,
        ["3dUI"] = Preview,
        ["Target"] = Target,
        ["Shield"] = Shield,
        ["OutlinePP"] = Outline,
        ["ItemCollectingLayer"] = ItemCollecting,
        ["Broken"] = Broken,
    };

    /// <summary>The layer's number, or -1 for an unknown name.</summary>
    public static int Named(string name) => byName.GetValueOrDefault(name, -1);

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            mask |= layer < 0 ? 0 : 1 << layer;
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
