/*
 * Configure may replace the size and has the object destroyed after a positive despawn time;
 * OnCreate copies the size into the transform's scale, so a size set later doesn't change the
 * bubble.
 */
namespace Qel;

/// <summary>Sizes the bubble of a shield effect.</summary>
public sealed class Shield : Component, IConfigurable
{
    public SceneObject? _shieldTransform { get; init; }
    public float _size { get; set; } = 7.5f;

    public void Configure(BlasterItem.Deployable? stats)
    {
        if (stats is null)
            return;
        _size = stats.Size ?? _size;
        if ((stats.DespawnTime ?? BlasterItem.Deployable.DefaultDespawnTime) is > 0 and var seconds)
            Routine.After(seconds, Object.Destroy, Object);
    }

    protected override void OnCreate() => _shieldTransform?.LocalScale = new Vector3(_size);
}
