namespace Qel.Match.Gamemode;

/// <summary>The larger free-for-all: the same rules, with its own seats, limits, area, bots and screens.</summary>
public sealed class MegaFFA : FreeForAll;
