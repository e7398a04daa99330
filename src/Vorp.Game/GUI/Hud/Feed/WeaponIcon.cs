namespace Qel;

/// <summary>A blaster's name and the icon that stands for it in the kill feed.</summary>
public sealed record WeaponIcon(string _name = "Unnamed", string _icon = "")
{
    public string Name => _name;
    public string Sprite => _icon;
}
