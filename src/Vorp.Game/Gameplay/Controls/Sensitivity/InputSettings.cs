namespace Qel.Input;

/// <summary>Response curves for moving and looking. The match does not read them: it scales by the player's settings.</summary>
public sealed class InputSettings
{
    public static InputSettings Default { get; } = new();

    public Sensitivity MoveSensitivity { get; } = Sensitivity.Linear(0, 0, 1, 1);

    public Sensitivity LookSensitivity { get; } = Sensitivity.Linear(0, 0, 1, 1);
}
