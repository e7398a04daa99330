using Qel.Engine.UI;
using Qel.Utility;

namespace Qel.GUI;

/// <summary>Reels that spin, and stop one after another on the blasters that the mode has dealt. It is opened once.</summary>
public class ChooseBlaster_RandomEventWidget : BlasterChooser
{
    /// <summary>Canvas units from one entry of a reel to the next.</summary>
    public const float EntryHeight = 370;

    private const int MostDecoys = 5;
    private const float StepSeconds = 0.025f;
    private const float StepDistance = 85;
    private const int StepsToFirstStop = 59;
    private const int StepsBetweenStops = 19;
    private const float CardInterval = 0.5f;

    /// <summary>Seconds after the reels are filled that their stops are measured, once they are laid out.</summary>
    private const float MeasureDelay = 1f;

    private readonly List<GUIWidgetRespawnWeaponInfo> starterWeaponSlots = [];

    /// <summary>The height at which each reel stops, with its dealt blaster at the reel's origin.</summary>
    private readonly Dictionary<GridLayout, float> finalYPositions = [];

    public required Func<SceneObject> blasterSpotTemplate { get; init; }

    /// <summary>The reels, one for each place of the loadout.</summary>
    public required List<GridLayout> slotGrids { get; init; }

    public override IReadOnlyList<GUIWidgetRespawnWeaponInfo> Slots => starterWeaponSlots;

    protected override void FillSlots(TavimWeaponManager weaponManager, float minimumWait) =>
        StartRoutine(HandleStartVisualization(weaponManager));

    private IEnumerator<Wait> HandleStartVisualization(TavimWeaponManager weaponManager)
    {
        // A late joiner's blasters may still be on their way.
        yield return Wait.Until(() => CarriedWeapons.Count(weapon => weapon.stats is not null) >= slotGrids.Count);
        foreach (var (grid, weapon) in slotGrids.Zip(CarriedWeapons))
            FillReel(weaponManager, grid, weapon);
        Routine.After(MeasureDelay, MeasureStops, Object);
        yield return Wait.For(Spin(MostDecoys + 1));

        foreach (var (index, slot) in starterWeaponSlots.Index())
        {
            Routine.After(CardInterval * (index + 1), slot.ShowPowerCard, Object);
            (slot.OnSelection, slot.clickEnabled) = (OnSlotSelected, true);
        }
        GameEvents.LoadoutRandomized.Raise();
    }

    private void FillReel(TavimWeaponManager weaponManager, GridLayout grid, Weapon weapon)
    {
        var dealt = weapon.stats!.DatabaseType;
        var owned = weaponManager.GetOwnedWeapons();
        owned.Shuffle();
        var types = owned.Select(item => item.Type).Where(type => type != dealt).Take(MostDecoys).ToList();
        types.Insert(types.Count / 2, dealt);
        foreach (var type in types)
        {
            if (weaponManager.GetWeaponInfo<TavimWeaponInfo>(type) is not { } info)
                continue;
            var entry = blasterSpotTemplate();
            entry.SetParent(grid.Object, keepWorldPose: false);
            if (entry.GetComponent<GUIWidgetRespawnWeaponInfo>() is not { } slot)
                continue;
            if (type == dealt)
            {
                starterWeaponSlots.Add(slot);
                var cardType = (weapon as ProjectileWeapon)?.Card?.Stats.DatabaseType;
                if (weaponManager.GetOwnedPowerCards().Find(owned => owned.Type == cardType) is { } card)
                    info.SetForcedCard(card);
            }
            else
                info.ClearAttachedCard();
            slot.Initialize(info, 0, hidePowerCard: type == dealt);
            slot.clickEnabled = false;
        }
        grid.Reposition();
    }

    private IEnumerator<Wait> Spin(int entries)
    {
        var top = (entries - 1) * EntryHeight / 2;
        var (stopped, started) = (0, Time.Now);
        for (var step = 0; stopped < starterWeaponSlots.Count; step++)
        {
            // By the clock, so that the reels stop before the automatic pick however slow the frames are.
            while (Time.Now < started + step * StepSeconds)
                yield return Wait.Frame;
            for (var reel = stopped; reel < slotGrids.Count; reel++)
            {
                var height = slotGrids[reel].Object.LocalPosition.Y;
                Move(slotGrids[reel].Object, (height <= -top ? top : height) - StepDistance);
            }
            if (step == StepsToFirstStop + stopped * StepsBetweenStops)
                StopGrid(ReelOf(starterWeaponSlots[stopped++]));
        }
    }

    private void MeasureStops()
    {
        foreach (var starter in starterWeaponSlots)
            finalYPositions[ReelOf(starter)] = -starter.Object.LocalPosition.Y;
    }

    private void StopGrid(GridLayout grid)
    {
        if (!finalYPositions.ContainsKey(grid))
            MeasureStops();
        Move(grid.Object, finalYPositions[grid]);
    }

    private static GridLayout ReelOf(GUIWidgetRespawnWeaponInfo starter) =>
        starter.Object.Parent!.Require<GridLayout>();

    private static void Move(SceneObject reel, float height) =>
        reel.LocalPosition = new(reel.LocalPosition.X, height, 0);
}
