using Qel;

namespace Vorp.Content;

/// <summary>The lists of pictures that many screens share.</summary>
public static class SpriteLists
{
    /// <summary>By item type.</summary>
    public static SpriteList Currencies { get; } =
        new()
        {
            ["SOFT_CURRENCY"] = new(Icons.Atlas, Icons.Coin),
            ["HARD_CURRENCY"] = new(Icons.Atlas, Icons.Gem),
            ["EVENT_TICKETS"] = new(Icons.Atlas, Icons.Ticket),
            ["GEAR_POINTS"] = new(Icons.Atlas, Icons.Token),
        };

    /// <summary>Searched in turn for the picture of an item type. Each kind of item adds its list here.</summary>
    public static List<SpriteList?> Items { get; } = [Currencies];
}
