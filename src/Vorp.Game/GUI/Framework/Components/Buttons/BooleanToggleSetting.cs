/*
 * Holds one on or off value and shows it by switching four objects. Both click methods go through
 * Select, which records the value and makes this setting the static Current.
 */
namespace Qel;

/// <summary>An on and off setting: two options, each with a selected and an unselected look.</summary>
public class BooleanToggleSetting : Component
{
    /// <summary>
    /// Current is static and would outlive a reset, so it is cleared there.
    /// </summary>
    static BooleanToggleSetting() => EngineLoop.OnReset(() => Current = null);

    /// <summary>The setting selected last.</summary>
    public static BooleanToggleSetting? Current { get; private set; }

    public required SceneObject _disableSelectedState { get; init; }

    public required SceneObject _disableUnselectedState { get; init; }

    public required SceneObject _enableSelectedState { get; init; }

    public required SceneObject _enableUnselectedState { get; init; }

    public bool toggleState { get; private set; }

    public void Select(bool enableOption)
    {
        (Current, toggleState) = (this, enableOption);
        // With true, enable looks selected and disable unselected; the other two get the opposite.
        _enableSelectedState.Active = _disableUnselectedState.Active = enableOption;
        _disableSelectedState.Active = _enableUnselectedState.Active = !enableOption;
    }

    public void SelectEnable() => Select(true);

    public void SelectDisable() => Select(false);
}
