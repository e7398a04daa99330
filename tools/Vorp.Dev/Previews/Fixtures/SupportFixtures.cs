/*
 * Previews the support conversation in three states: answered, empty, and answered with the emoji
 * picker open. Each goes through Open, which first hands the conversation to the local support
 * desk and then opens the window.
 */
using Qel;
using Qel.GUI;
using Qel.Support;
using Vorp.Protocol;

namespace Vorp.Dev.Previews.Fixtures;

/// <summary>The conversation with the support team: a question answered, with a reply not yet seen, and an empty one.</summary>
public sealed class SupportFixtures : IScreenFixtures
{
    /// <summary>
    /// A fixed moment, so the messages carry the same times on every run: 17:40, then 20:40, 21:40
    /// and 23:40 UTC on the same day.
    /// </summary>
    private static readonly DateTimeOffset asked = new(2030, 3, 2, 17, 40, 0, TimeSpan.Zero);

    /// <summary>
    /// Messages run from oldest to newest. Only the last has false as its final flag, the reply not
    /// yet seen, and the closing 1 is the count of such replies; keep the two in step.
    /// </summary>
    private static readonly SupportConversation answered = new(
        [
            new(
                1,
                false,
                "My darts stop in mid-air on the rooftop garden, near the water tower. Is that meant to be?",
                asked,
                true
            ),
            new(
                2,
                true,
                "Thanks for telling us! That is a fault on our side: the tower's roof reached further than it looks. The next update mends it.",
                asked.AddHours(3),
                true
            ),
            new(3, false, "Great, thank you. Will my lost match still count?", asked.AddHours(4), true),
            new(
                4,
                true,
                "It will: we have added the trophies that the match cost you. Enjoy the garden!",
                asked.AddHours(6),
                false
            ),
        ],
        1
    );

    public IEnumerable<ScreenFixture> Fixtures() =>
        [
            new(nameof(GUIWindowSupportConversation), stage => Open(stage, answered)),
            new(nameof(GUIWindowSupportConversation), "empty", stage => Open(stage, new([], 0))),
            // With the emoji picker open over the field.
            new(
                nameof(GUIWindowSupportConversation),
                "emoji",
                stage =>
                {
                    var root = Open(stage, answered);
                    // The call toggles the picker, so it is made once, on the window just opened.
                    // The controller is looked up among the window's children and must be there.
                    root.GetComponentInChildren<UIEmojiController>()!.OpenOrCloseEmojiPicker();
                    return root;
                }
            ),
        ];

    // As the help page opens it, with the account's support id.
    private static SceneObject Open(PreviewStage stage, SupportConversation conversation)
    {
        (SupportDesk.Current as LocalSupportDesk)?.Apply(conversation);
        // Without a support module an empty configuration is passed, so the window can still be
        // opened.
        var configuration = Game.FindModule<SupportDeskManager>()?.Configuration() ?? new JsonObject();
        return PreviewOpen.OpenWindow(stage.Gui, nameof(GUIWindowSupportConversation), configuration);
    }
}
