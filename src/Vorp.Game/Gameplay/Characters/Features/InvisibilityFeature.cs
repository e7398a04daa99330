/*
 * Hides a character for as long as its InvisibilityFeatures list, which IsVisible reads, has an
 * entry. Activate changes the looks and joins the list; Deactivate leaves the list and restores
 * the looks only once it is empty, so overlapping effects end with the last one.
 */
namespace Qel.Characters;

/// <summary>Hides a character from everybody else; its owner sees ghostly hands. The weapon is out of use meanwhile.</summary>
public sealed class InvisibilityFeature(PlayerCharacter character, Material? material = null) : ICharacterFeature
{
    public PlayerCharacter character { get; } = character;
    public Material? invisibilityMaterial { get; } = material ?? character.defaultInvisibilityMaterial;

    public void Activate()
    {
        if (!character.IsAlive() || character.InvisibilityFeatures.Contains(this))
            return;
        Show(character, false, invisibilityMaterial, invisibilityMaterial);
        character.InvisibilityFeatures.Add(this);
    }

    public void Deactivate()
    {
        if (!character.IsAlive())
            return;
        character.InvisibilityFeatures.Remove(this);
        // The removal must come first, because IsVisible counts this feature while it is still
        // listed.
        if (character.IsVisible)
            Show(
                character,
                true,
                character.Model?.DefaultMaterials.FirstOrDefault(),
                character.SelectedWeapon?.DefaultMaterial
            );
    }

    private static void Show(PlayerCharacter character, bool visible, Material? onModel, Material? onWeapon)
    {
        var weapon = character.SelectedWeapon.OrNull();
        if (character.IsLocalHuman)
        {
            // A null material leaves the current one in place.
            if (onModel is not null)
                character.Model?.SetMaterial(onModel);
            if (onWeapon is not null)
                weapon?.SetMaterial(onWeapon, false);
        }
        else
        {
            character.Model?.Object.Active = visible;
            weapon?.Object.Active = visible;
        }
        // Runs for the owner too, whose branch above changes only materials.
        weapon?.Enabled = visible;
    }
}
