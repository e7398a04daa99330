using Qel.GUI.Particles;

namespace Qel.GUI;

/// <summary>A widget's particles. It makes more when none is idle, and takes each back at the end of its life.</summary>
public sealed class ParticlePool<T>
    where T : Particle
{
    private readonly Pool<T> idle;
    private readonly List<T> live = [];

    /// <param name="firstNumber">The number in the name of the first particle made, such as "Spark_1" for 1.</param>
    public ParticlePool(Template<T> template, SceneObject parent, int ahead, int firstNumber = 0)
    {
        var index = firstNumber;
        idle = new(Make);
        for (var i = 0; i < ahead; i++)
            idle.Return(Make());

        T Make()
        {
            var particle = template.Create(parent);
            particle.Object.Named($"{template.Name}_{index++}").Inactive().ResetLocalPose();
            return particle;
        }
    }

    public IReadOnlyList<T> Live => live;

    public T Rent()
    {
        var particle = idle.Take();
        particle.Reset();
        live.Add(particle);
        return particle;
    }

    public void Simulate(float deltaTime)
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            live[i].Simulate(deltaTime);
            if (!live[i].IsAlive)
                Return(i);
        }
    }

    public void ReturnAll()
    {
        while (live.Count > 0)
            Return(live.Count - 1);
    }

    private void Return(int index)
    {
        live[index].Object.Inactive().ResetLocalPose();
        idle.Return(live[index]);
        live.RemoveAt(index);
    }
}
