using System.Collections;

namespace Qel.GUI.Particles;

/// <summary>A piece of the HUD that flies for a while, such as a damage number. Its owner steps it, and reuses it.</summary>
public class Particle : Component, IEnumerator<float>
{
    private Vector2 gravity;
    private Vector2 velocity;

    /// <summary>Seconds.</summary>
    public float Lifetime { get; set; }

    /// <summary>Its age in seconds.</summary>
    public float Time { get; set; }

    public bool IsAlive => Time <= Lifetime;

    /// <summary>Canvas units a second.</summary>
    public Vector3 Velocity
    {
        get => new(velocity, 0f);
        set => velocity = value.AsVector2();
    }

    /// <summary>Added to the velocity once a step, whatever its length, and only while the particle moves.</summary>
    public Vector3 Gravity
    {
        get => new(gravity, 0f);
        set => gravity = value.AsVector2();
    }

    public virtual float Current => 0f;

    object IEnumerator.Current => Current;

    public void Simulate(float deltaTime)
    {
        if (!IsAlive)
            return;
        Time += deltaTime;
        if (velocity.LengthSquared() > 0f)
        {
            velocity += gravity;
            Object.LocalPosition = new Vector3(Object.LocalPosition.AsVector2() + velocity * deltaTime, 0f);
        }
        OnSimulate(deltaTime);
    }

    /// <summary>Steps it by the frame's time, and hides it when its life is over.</summary>
    public virtual bool MoveNext()
    {
        Simulate(Engine.Time.Delta);
        if (!IsDestroyed)
            Object.Active = IsAlive;
        return IsAlive;
    }

    public virtual void Reset()
    {
        Object.Active = true;
        Time = 0f;
    }

    public virtual void Dispose() => OnDispose(disposing: true);

    protected virtual void OnSimulate(float deltaTime) { }

    /// <param name="disposing">False when it is the object's destruction that ends it.</param>
    protected virtual void OnDispose(bool disposing) { }

    protected override void OnDestroy() => OnDispose(disposing: false);
}
