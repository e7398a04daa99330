/*
 * Polls the local character in Update instead of listening for events, so the shield object
 * follows the protection flags and the active shield card without any subscription to undo.
 */
using Qel.Values;

namespace Qel.GUI;

/// <summary>Shows for as long as the local character cannot be hurt.</summary>
public sealed class GUIWidgetRespawnShield : HUDWidget
{
    private Character? character;

    public required SceneObject respawnShieldObject { get; init; }

    protected override void Update()
    {
        // The character is kept between frames and looked up again once OrNull gives null for it.
        character = character.OrNull() ?? GetValue<ObjectValue>("player").Value as Character;
        respawnShieldObject.Active =
            character
                is { protectionStatus: true }
                    or { perkProtectionStatus: true }
                    or PlayerCharacter { SelectedUltimate: ShieldCard { IsActive: true } };
    }
}
