/*
 * Shows one category as a tab and passes clicks to the row that owns it. A click does not change
 * the tab's look directly: the owner's SelectTab calls Select on this tab and Deselect on the
 * others, then announces the category.
 */
using Qel.GUI;

namespace Qel.Achievements;

/// <summary>The tab of one category of achievements.</summary>
public sealed class GUIWidgetSelectableAchievementTab : Widget, ISelectableItem
{
    public required string category { get; init; }

    /// <summary>"SELECTED" and "UNSELECTED".</summary>
    public required StateObjectWrapper visualStateObjectWrapper { get; init; }

    public required ButtonView buttonView { get; init; }

    /// <summary>
    /// Null until the row's OnInitialize hands itself over; a click before that only logs a
    /// warning.
    /// </summary>
    public GUIWidgetAchievementTabSelection? owner { get; private set; }

    public void Initialize(GUIWidgetAchievementTabSelection selection) => owner = selection;

    public void Select() => visualStateObjectWrapper.ActivateState("SELECTED");

    public void Deselect() => visualStateObjectWrapper.ActivateState("UNSELECTED");

    /// <summary>Every category can be chosen.</summary>
    public bool CanSelect => true;

    public void Pressed()
    {
        if (owner is null)
            Logger.Warning(
                $"Achievement tab is not hooked up to a {typeof(GUIWidgetAchievementTabSelection).FullName}."
            );
        else
            owner.SelectTab(this);
    }

    protected override void OnEnable() => buttonView.OnClickEvent += Pressed;

    protected override void OnDisable() => buttonView.OnClickEvent -= Pressed;
}
