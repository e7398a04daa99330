/*
 * Feeds TutorialCheck.Findings made-up lessons, an order and dialogue lines with planted gaps,
 * then compares the file and key of each finding, in sequence.
 */
using Qel;
using Qel.Tutorial;
using Vorp.Dev.Checks;
using static Qel.FtueManager;

namespace Vorp.Scenarios;

/// <summary><c>./dev check</c> holds the tutorial's order, overlays and lines up against its lessons.</summary>
public sealed class TutorialCheckTests
{
    [Fact]
    public void The_check_names_each_missing_lesson_overlay_and_line_and_each_custom_type_taken_twice()
    {
        // Only the second overlay fails the address lookup below. The last two lessons share
        // Quests, which is expected as one finding, not two.
        FtueSequenceManager[] lessons =
        [
            new Lesson { sequencesType = SequenceType.Match, overlayTemplate = "Tutorial/Shown" },
            new Lesson { sequencesType = SequenceType.Welcome, overlayTemplate = "Tutorial/Gone" },
            new Lesson { sequencesType = SequenceType.Quests, overlayTemplate = "Tutorial/Shown" },
            new Lesson { sequencesType = SequenceType.Quests, overlayTemplate = "Tutorial/Shown" },
        ];
        var order = JsonNode.Parse("""[{ "lesson": "Lesson" }, { "lesson": "Missing" }]""");
        // Welcome has no entry, so its key is expected among the findings; Match passes with the
        // numbered FTUE_MATCH_1_DIALOGUE.
        var lines = JsonNode.Parse("""{ "FTUE_MATCH_1_DIALOGUE": [], "FTUE_QUESTS_DIALOGUE": [] }""");

        var findings = TutorialCheck.Findings(lessons, order, lines, address => address == "Tutorial/Shown");

        Assert.Equal(
            [
                $"{TutorialCheck.OrderFile}: TUTORIAL_LESSONS/Missing",
                $"{TutorialCheck.LessonsFile}: Lesson",
                $"{TutorialCheck.DialogueFile}: DIALOGUE_CONFIGS/FTUE_WELCOME_DIALOGUE",
                $"{TutorialCheck.LessonsFile}: Quests",
            ],
            findings.Select(finding => $"{finding.Where}: {finding.Key}")
        );
    }

    /// <summary>
    /// The class name is test data: the order's first entry matches it, and the missing overlay is
    /// reported under it.
    /// </summary>
    private sealed class Lesson : FtueSequenceManager
    {
        public override void OnClick() { }

        public override void OnSequenceExit(int index) { }
    }
}
