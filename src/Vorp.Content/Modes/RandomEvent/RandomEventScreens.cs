/*
 * Registers random event's screens, of which only the blaster choice is laid out here.
 * RandomChoice builds a row of clipped reels, puts them under a title and a timed bar, and gives
 * the grids to a chooser widget, which the outer loadout widget then drives through its reference.
 */
using Vorp.Content.Screens.Hud;
using static Vorp.Content.Screens.Hud.RespawnScreens;
using static Vorp.Content.Screens.LineUpScreens;
using static Vorp.Content.Screens.LobbyScreens;
using static Vorp.Content.Screens.Results.ResultScreens;

namespace Vorp.Content.Modes;

/// <summary>The screens of random event's own: its wait, line-up, blaster reels and result.</summary>
public sealed class RandomEventScreens : IContentPack
{
    public void Register()
    {
        Waiting(views => new GUIWidgetRandomEventStart { Views = views });
        Teams(cards => new GUIWidgetRandomEventStartPlayers { Cards = cards });
        AssetCatalog.Register(nameof(GUIWidgetRandomWeaponLoadout), RandomChoice);
        Team<GUIWidgetRandomEventEnd>();
    }

    private static SceneObject RandomChoice()
    {
        // Both are filled by the loop in the same order, so the grid at an index belongs to the
        // well that carries Key of that index.
        var (reels, grids) = (Layout.Row().Gap(Spacing.Small), new List<GridLayout>());
        for (var index = 0; index < SlotCount; index++)
        {
            var reel = Layout.Grid(new(SlotWidth, SlotHeight), 1, out var grid);
            // The gap makes cell plus gap equal to EntryHeight, the widget's own measure: a slot
            // of 100 with an entry of 120 would leave 20 between cells.
            var window = new SceneObject("Reel")
                .With(new Panel { Clips = true, Softness = new(0f, 12f) })
                .Size(SlotWidth + Spacing.Medium, SlotHeight + Spacing.Large)
                .Add(reel.Gap(ChooseBlaster_RandomEventWidget.EntryHeight - SlotHeight).Float());
            reels.Add(Theme.Well(window, Key(index)));
            grids.Add(grid);
        }
        var choice = Layout
            .Column(Theme.Title(out var title).PopIn(), TimedBar(out var bar).Inactive(), reels)
            .Dock(Pivot.Bottom, 0f, Spacing.Large)
            .With(
                new ChooseBlaster_RandomEventWidget { blasterSpotTemplate = RespawnScreens.Slot, slotGrids = grids },
                out var chooser
            );
        return Layout
            .Layer(Strata.Bubble, choice.Inactive())
            .With(
                new GUIWidgetRandomWeaponLoadout
                {
                    chooseBlasterWidget = chooser,
                    progressBar = bar,
                    titleLabel = title,
                }
            );
    }
}
