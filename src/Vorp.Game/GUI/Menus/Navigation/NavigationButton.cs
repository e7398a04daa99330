namespace Qel.GUI;

/// <summary>The buttons that a window wants: the low byte on the navigation bar, the next four bits on the currency bar.</summary>
[Flags]
public enum NavigationButton : short
{
    None = 0,
    Back = 1,
    Home = 2,
    Shop = 4,
    Loadout = 8,
    Outfit = 16,
    Quests = 32,
    Play = 64,
    Mode = 128,
    Energy = 256,
    Settings = 256,
    Navigation = Shop | Loadout | Quests,
    All = -1,
}
