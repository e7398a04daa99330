namespace Qel;

/// <summary>Keeps the pointer from the screen while the game starts.</summary>
public class UIStartBlocker : Component
{
    public required SceneObject blocker { get; init; }

    public void SetState(bool isOn) => blocker.Active = isOn;
}
