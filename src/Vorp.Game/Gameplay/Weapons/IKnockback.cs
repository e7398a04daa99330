namespace Qel.Weapons;

/// <summary>A source of damage that also pushes its target.</summary>
public interface IKnockback
{
    float Force { get; set; }
}
