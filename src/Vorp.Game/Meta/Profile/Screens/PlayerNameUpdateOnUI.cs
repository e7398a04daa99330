using Qel.Engine.UI;
using Qel.Profile;

namespace Qel.GUI;

/// <summary>Puts the local player's name into the label on its object each time it is shown.</summary>
public sealed class PlayerNameUpdateOnUI : Component
{
    private Label? _nameLabel;

    public void UpdateName() => _nameLabel?.Text = Game.FindModule<ProfileManager>()?.PlayerName ?? "";

    protected override void OnCreate() => _nameLabel = GetComponent<Label>();

    protected override void OnEnable() => UpdateName();
}
