using Qel.Engine.UI;

namespace Qel.UI.Purchase;

/// <summary>
/// Sends single particles from where it stands to an end point, one after another, each on a curve of its own and
/// each filling the target's counter as it lands.
/// </summary>
public sealed class PointParticleController : Component
{
    /// <summary>Seconds between the starts of two particles.</summary>
    private const float StartStagger = 0.04f;

    /// <summary>Seconds by which each later particle waits less at its turning point.</summary>
    private const float EndStagger = 0.01f;

    /// <summary>One particle: a floating element that carries a <see cref="PointParticle"/>.</summary>
    public Template? _particlePrefab { get; init; }

    /// <summary>Where the particles fly to.</summary>
    public SceneObject? _endPointTransform { get; init; }

    public PointParticleTarget? Target { get; set; }

    public void Play(int amount)
    {
        var (startDelay, endDelay) = (0f, 0f);
        var end = EndPoint();
        for (var i = 0; i < amount; i++)
        {
            if (_particlePrefab is null)
                break;
            var item = _particlePrefab.Instantiate(Object);
            item.Active = false;
            if (item.GetComponent<PointParticle>() is not { } particle)
            {
                item.Destroy();
                break;
            }
            particle.Target = Target;
            particle.Begin(end, startDelay, endDelay);
            startDelay += StartStagger;
            endDelay -= EndStagger;
        }
    }

    /// <summary>The end point in this object's own space, which is the space of the particles it makes.</summary>
    private Vector3 EndPoint()
    {
        if (
            _endPointTransform?.GetComponent<Element>() is not { } end
            || Object.GetComponent<Element>() is not { } here
        )
            return Vector3.Zero;
        return new Vector3(end.CanvasArea.Center - here.CanvasArea.Center, 0);
    }
}
