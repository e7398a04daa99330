using Qel.Input.Toolkit;

namespace Qel.Input;

/// <summary>
/// What the lessons ask of the player's controls, whatever the device: whether the player is steering now, by the
/// on-screen stick, the keys or a pad.
/// </summary>
public static class TutorialInput
{
    private static bool steering;

    static TutorialInput() => EngineLoop.OnReset(() => steering = false);

    public static bool IsSteering => steering || UIVirtualStick.current.OrNull()?.isDragging == true;

    /// <summary>The match's controls report whether the move action is off its rest.</summary>
    internal static void NoteMovement(bool moving) => steering = moving;
}
