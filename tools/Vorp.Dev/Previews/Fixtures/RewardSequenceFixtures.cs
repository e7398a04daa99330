/*
 * Previews the reward window at chosen points of its sequence. Shown opens the window on a list of
 * rewards and steps forward a given number of times; Opened builds on it, going one step into a
 * chest and then raising the event that brings the chest's contents. The order matters there: the
 * window must have reached the opening before the contents arrive.
 */
using Qel;
using Qel.GUI;
using Vorp.Protocol;
using Vorp.UI;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The reward sequence on each kind of reward, its summary, and a chest before and while it opens.</summary>
public sealed class RewardSequenceFixtures : IScreenFixtures
{
    /// <summary>
    /// The number after the name counts steps from the first reward. With 0 the window stays on it;
    /// the summary's four rewards stand at 0 to 3, so 4 steps lead past the last one, and a lone
    /// chest's 1 step leads past the chest to its opening.
    /// </summary>
    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            Shown("coins", 0, ("SOFT_CURRENCY", 12_500)),
            Shown("blaster", 0, ("WEAPON_BRISVANE", 1)),
            Shown("points", 0, ("POINTS_KRADLEN", 40)),
            Shown("costume", 0, ("COSTUME_HOPPER", 1)),
            Shown("card", 0, ("POWERCARD_ENERGY_DRINK", 3)),
            Shown("new-card", 0, ("POWERCARD_SUPER_ARMOUR", 1)),
            Shown("pass", 0, ("PREMIUM_PASS", 1)),
            Shown("unlock", 0, ("FEATURE_LIVE_EVENTS", 1)),
            Shown(
                "summary",
                4,
                ("SOFT_CURRENCY", 12_500),
                ("HARD_CURRENCY", 480),
                ("EVENT_TICKETS", 5),
                ("WEAPON_BRISVANE", 1)
            ),
            Shown("chest", 0, ("CHEST_RARE", 1)),
            Shown("chest-opening", 1, ("CHEST_EPIC", 1)),
            Opened(
                "chest-finds",
                ("SOFT_CURRENCY", 1_200),
                ("HARD_CURRENCY", 40),
                ("POINTS_KRADLEN", 60),
                ("POWERCARD_ENERGY_DRINK", 4),
                ("WEAPON_BRISVANE", 1)
            ),
            Opened("chest-row", ("SOFT_CURRENCY", 300), ("POINTS_KRADLEN", 25), ("POWERCARD_ENERGY_DRINK", 2)),
        ];

    /// <summary>A chest's opening after it burst, with these contents come back.</summary>
    private static ScreenFixture Opened(string name, params (string Type, int Amount)[] contents) =>
        Shown(name, 1, ("CHEST_EPIC", 1)) with
        {
            Open = stage =>
            {
                // Replacing Open drops the function that Shown supplied, so the same fixture is
                // built again here and its Open is called to do the first part.
                var root = Shown(name, 1, ("CHEST_EPIC", 1)).Open(stage);
                // Stands in for the backend's answer, with the finds in the order in which they
                // were listed.
                GameEvents.GachaOpened.Raise(
                    Answer<ItemCount[]>.Of([.. contents.Select(find => new ItemCount(find.Type, find.Amount))])
                );
                // Past the rattle and the burst, while the finds are still on show.
                stage.Session.Driver.Wait(1.4f);
                // The wait is over by now, so the caller gets the window with the finds out.
                return root;
            },
        };

    /// <summary>Opens the sequence on these rewards and moves on to the widget at that place.</summary>
    private static ScreenFixture Shown(string name, int index, params (string Type, int Amount)[] rewards) =>
        new(
            nameof(GUIWindowRewardSequence),
            name,
            stage =>
            {
                // The rewards are passed as JSON objects of a type and an amount, the form that
                // RewardSequenceRewardsToDisplay.Of is given here.
                var root = PreviewOpen.OpenWindow(
                    stage.Gui,
                    nameof(GUIWindowRewardSequence),
                    RewardSequenceRewardsToDisplay.Of(
                        new JsonArray([
                            .. rewards.Select(reward => new JsonObject
                            {
                                ["type"] = reward.Type,
                                ["amount"] = reward.Amount,
                            }),
                        ])
                    )
                );
                var window = root.GetComponent<GUIWindowRewardSequence>()!;
                // Goes through the window's own stepping, one reward at a time, as there is no
                // jump to a place; an index of 0 skips the loop.
                for (var i = 0; i < index; i++)
                    window.DisplayNextObjectInSequence();
                return root;
            }
        );
}
