/*
 * Runs radio groups from one static list of the enabled buttons, filtered by group id. Selecting
 * goes through ForceSelect, which clears the group and then marks one button. The selection is not
 * stored apart: it is read back from which button's selected look is active.
 */
namespace Qel;

/// <summary>One button of a radio group. Its state is which of its two looks is active; disabled, it leaves the group.</summary>
public class ButtonState : Component
{
    private static readonly List<ButtonState> buttonStates = [];

    static ButtonState() => EngineLoop.OnReset(buttonStates.Clear);

    public string buttonId { get; set; } = "";

    public string groupId { get; set; } = "";

    public SceneObject? selected { get; init; }

    public SceneObject? unSelected { get; init; }

    public bool _allowUiInteraction { get; set; } = true;

    /// <summary>
    /// Gives a new list, so the static one may change while a caller goes through the result.
    /// </summary>
    public static List<ButtonState> GetButtonsFromGroup(string groupId) =>
        buttonStates.FindAll(state => state.IsAlive() && state.groupId == groupId);

    public static void UnSelectGroup(string group) =>
        GetButtonsFromGroup(group).ForEach(state => state.ForceSetSelectionState(false));

    /// <summary>
    /// The button is looked up before anything is cleared, so an unknown id leaves the group's
    /// selection as it was.
    /// </summary>
    public static void SelectButtonFromGroup(string button, string group) =>
        GetButtonsFromGroup(group).Find(state => state.buttonId == button)?.ForceSelect();

    public static void SelectRandomButtonFromGroup(string group)
    {
        if (GetButtonsFromGroup(group) is { Count: > 0 } buttons)
            Chance.Pick(buttons).ForceSelect();
    }

    /// <summary>Empty when none is selected.</summary>
    public static string GetSelectedButtonIdOFGroup(string group) =>
        GetButtonsFromGroup(group).Find(state => state.selected.OrNull() is { Active: true })?.buttonId ?? "";

    public static void SetUserInteractionBoolForGroup(bool allow, string group) =>
        GetButtonsFromGroup(group).ForEach(state => state._allowUiInteraction = allow);

    public void Select()
    {
        // The flag holds back only this method and SelectDelayed, which calls it; ForceSelect
        // ignores it.
        if (_allowUiInteraction)
            ForceSelect();
    }

    /// <summary>
    /// The flag is read when the time is up, not when this is called.
    /// </summary>
    public void SelectDelayed(float time) => Routine.After(time, Select, this);

    public void ForceSelect()
    {
        // Clears first, since this button is normally in the group too and would otherwise be
        // switched off again.
        UnSelectGroup(groupId);
        ForceSetSelectionState(true);
    }

    public void UnSelectAll()
    {
        MenuSoundsController.instance?.PlayMenuClick();
        UnSelectGroup(groupId);
    }

    /// <summary>Leaves the rest of the group as it is.</summary>
    public void ForceSetSelectionState(bool isSelected)
    {
        selected.OrNull()?.Active = isSelected;
        unSelected.OrNull()?.Active = !isSelected;
    }

    protected override void OnEnable() => buttonStates.Add(this);

    protected override void OnDisable() => buttonStates.Remove(this);
}
