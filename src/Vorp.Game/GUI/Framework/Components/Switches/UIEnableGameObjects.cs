/*
 * Sets the active flag of each listed object, passing over those that are gone.
 */
namespace Qel;

/// <summary>Shows or hides objects.</summary>
public class UIEnableGameObjects : EnableAction
{
    public required SceneObject[] mGameObjects { get; init; }

    protected override void Apply(bool enable)
    {
        foreach (var target in mGameObjects)
            target.OrNull()?.Active = enable;
    }
}
