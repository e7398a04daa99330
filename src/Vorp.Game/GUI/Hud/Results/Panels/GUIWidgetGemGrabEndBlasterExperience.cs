/*
 * Pairs the trophy lines with the slots by position and lets each slot play its own gain.
 * OnInitialize must have handed the slots the GUI before a line is shown.
 */
using Qel.GUI;
using Vorp.Protocol;

namespace Qel;

/// <summary>The trophies that each blaster won. It is opened with the lines of those that won or lost some.</summary>
public class GUIWidgetGemGrabEndBlasterExperience : HUDWidget, IOpenedWith<BlasterTrophies[]?>
{
    public required List<GUIWidgetBlasterExperienceSlot> blasterExperienceSlots { get; init; }

    public void ShowBlasterExperience(IReadOnlyList<BlasterTrophies> entries)
    {
        blasterExperienceSlots.ForEach(slot => slot.Object.Active = false);
        // Stops at the shorter list, so five lines on three slots show the first three. The slots
        // were all hidden before, so one whose line names no weapon stays hidden.
        foreach (var (slot, entry) in blasterExperienceSlots.Zip(entries))
        {
            if (entry.weapon is not { Length: > 0 } type)
                continue;
            slot.Object.Active = true;
            slot.Initialize(type, entry.trophies);
        }
    }

    public void BackToMenu() => EndScreenRoutines.GoToMenu();

    protected override void OnInitialize() => blasterExperienceSlots.ForEach(slot => slot.Initialize(GUI));

    void IOpenedWith<BlasterTrophies[]?>.OnOpen(BlasterTrophies[]? args) => OnOpen(args);

    protected virtual void OnOpen(BlasterTrophies[]? args)
    {
        if (args is BlasterTrophies[] entries)
            ShowBlasterExperience(entries);
        base.OnOpen();
    }
}
