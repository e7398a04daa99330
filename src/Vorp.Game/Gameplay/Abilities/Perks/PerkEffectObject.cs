namespace Qel.Weapons;

/// <summary>
/// The effect object that a perk shows round its owner's feet while it is on: made from its template at the first
/// frame that a client draws, placed after every frame's moves and removed with the perk. A template that is missing
/// leaves the perk without it.
/// </summary>
public sealed class PerkEffectObject(string address)
{
    /// <summary>Metres above the ground at which the effect floats round a player seen through a camera.</summary>
    private const float Height = 0.5f;

    private SceneObject? effect;
    private bool fetched;

    public SceneObject? Effect => effect;

    /// <summary>Places the effect round <paramref name="owner"/> and shows it exactly while <paramref name="shown"/>.</summary>
    public void Follow(PlayerCharacter? owner, bool shown)
    {
        if (!NetClient.Active)
            return;
        if (!fetched)
        {
            fetched = true;
            effect = AssetCatalog.Find<Template>(address)?.Instantiate(Vector3.Zero, Quaternion.Identity);
            effect.OrNull()?.Active = false;
        }
        if (owner.OrNull() is not { } character || effect.OrNull() is not { } shape)
            return;
        if (character.Camera.OrNull() is { } camera)
            shape.Position = camera.Object.Position.WithY(Height);
        else if (character.Model.OrNull() is { } model)
            shape.Position = model.Object.Position;
        if (shape.Active != shown)
            shape.Active = shown;
    }

    public void Release()
    {
        effect.OrNull()?.Destroy();
        effect = null;
    }

    /// <summary>Shows the effect of <paramref name="address"/> at a point for a while, on a peer that draws.</summary>
    public static void Flash(string address, Vector3 position, float seconds)
    {
        if (
            !NetClient.Active
            || AssetCatalog.Find<Template>(address)?.Instantiate(position, Quaternion.Identity) is not { } shape
        )
            return;
        Routine.After(seconds, () => shape.OrNull()?.Destroy(), shape);
    }
}
