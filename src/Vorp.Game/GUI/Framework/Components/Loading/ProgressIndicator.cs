namespace Qel;

/// <summary>Turns its object clockwise, once a second.</summary>
public class ProgressIndicator : Component
{
    protected override void Update() => Object.LocalRotation *= Rotations.Euler(0f, 0f, -360f * Time.Delta);
}
