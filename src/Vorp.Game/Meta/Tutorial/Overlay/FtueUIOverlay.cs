using Qel.GUI;

namespace Qel.Tutorial;

/// <summary>
/// The screen of one running tutorial, in front of the windows: its own steps, the steps it takes over from the
/// current window, a blocker that swallows taps while the script wants it, and one or two dialogue boxes.
/// </summary>
public class FtueUIOverlay : Widget
{
    public const string DialogueConfigKey = "DIALOGUE_CONFIGS";

    public FtueManager.SequenceType sequenceType { get; init; }

    public required DialogueSystem dialogueSystem { get; init; }

    /// <summary>A second box that shares the main box's lines and their counter.</summary>
    public DialogueSystem? additionalDialogueSystem { get; init; }

    /// <summary>Shown while taps are blocked; it frees the cursor in a match, so that the current step can be clicked.</summary>
    public SceneObject? inputBlockerObject { get; init; }

    /// <summary>Where the steps taken from a window are moved to.</summary>
    public SceneObject? sequencesParent { get; init; }

    public List<FtueUISequence> sequenceList { get; init; } = [];

    /// <summary>Whether the hand on show points at something in the lower half of the screen, where the dialogue would hide it.</summary>
    public bool PointsLow { get; set; }

    public DialogueSystem DialogueSystem => dialogueSystem;

    public DialogueSystem? AdditionalDialogueSystem => additionalDialogueSystem;

    /// <summary>True lets taps reach the screen; false swallows every tap but the current step's.</summary>
    public bool EnableInput
    {
        get => inputBlockerObject.OrNull()?.Active != true;
        set => inputBlockerObject.OrNull()?.Active = !value;
    }

    /// <summary>The member of the dialogue configuration that holds a tutorial's lines; empty for none.</summary>
    public static string DialogueNameOf(FtueManager.SequenceType type) =>
        type switch
        {
            FtueManager.SequenceType.BlasterUpgrade => "FTUE_BLASTER_UPGRADE_DIALOGUE",
            FtueManager.SequenceType.BlasterUnlock => "FTUE_BLASTER_UNLOCK_DIALOGUE",
            FtueManager.SequenceType.PowerCardUnlock => "FTUE_POWER_CARD_DIALOGUE",
            FtueManager.SequenceType.GameModeUnlock => "FTUE_GAMEMODE_UNLOCK_DIALOGUE",
            FtueManager.SequenceType.OstraPass => "FTUE_OSTRAPASS_DIALOGUE",
            FtueManager.SequenceType.Customization => "FTUE_CUSTOMIZATION_DIALOGUE",
            FtueManager.SequenceType.Welcome => "FTUE_WELCOME_DIALOGUE",
            FtueManager.SequenceType.FtueOver => "FTUE_OVER_DIALOGUE",
            FtueManager.SequenceType.Match => "FTUE_MATCH_1_DIALOGUE",
            FtueManager.SequenceType.Match2 => "FTUE_MATCH_2_DIALOGUE",
            FtueManager.SequenceType.Match3 or FtueManager.SequenceType.Rank => "FTUE_MATCH_3_DIALOGUE",
            FtueManager.SequenceType.ForgotUpgrade => "FTUE_FORGOTUPGRADE_DIALOGUE",
            FtueManager.SequenceType.Quests => "FTUE_QUESTS_DIALOGUE",
            FtueManager.SequenceType.PowerCardFeatureUnlock => "FTUE_POWER_CARD_FEATURE_UNLOCK",
            FtueManager.SequenceType.OneMoreBattle => "FTUE_ONE_MORE_BATTLE_DIALOGUE",
            FtueManager.SequenceType.PowerCardFtueOver => "FTUE_POWER_CARD_FTUE_OVER",
            _ => "",
        };

    /// <summary>Fills both boxes with this tutorial's lines.</summary>
    public void InitializeDialogue()
    {
        var configs = GameConfig.GetConfigValue(DialogueConfigKey, (JsonNode?)null);
        if (configs is null)
            throw new InvalidOperationException("Dialogue config is invalid: null");
        var name = DialogueNameOf(sequenceType);
        // A lesson of no tutorial type, such as the crate after the practice match, has no lines to look for.
        if (name == "")
            return;
        var lines = configs[name];
        if (lines is null)
            Logger.Warning($"No Dialogue Config found in the Gameconfig {DialogueConfigKey} of name \"{name}\"");
        dialogueSystem.Initialize(lines, 0);
        additionalDialogueSystem.OrNull()?.Initialize(lines, 0);
    }

    public void HideDialogue()
    {
        dialogueSystem.Show(false);
        additionalDialogueSystem.OrNull()?.Show(false);
    }

    public void ShowNextDialogue()
    {
        dialogueSystem.Show(true);
        dialogueSystem.Next();
        if (additionalDialogueSystem.OrNull() is not { } second)
            return;
        second.Show(false);
        second.SetStepIndex(dialogueSystem.GetStepIndex());
    }

    public void ShowNextAdditionalDialogue()
    {
        if (additionalDialogueSystem.OrNull() is not { } second)
            return;
        second.Show(true);
        second.Next();
        dialogueSystem.Show(false);
        dialogueSystem.SetStepIndex(second.GetStepIndex());
    }

    public List<FtueUISequence> GetSequencesFromOverlay() => sequenceList;

    /// <summary>
    /// The steps that the current window offers to this tutorial, moved in front of it into the overlay. The window
    /// steps taken before are destroyed.
    /// </summary>
    public List<FtueUISequence> GetSequencesFromCurrentWindow()
    {
        var taken = new List<FtueUISequence>();
        if (
            GUI.OrNull()?.CurrentWindow is not { } window
            || !window.IsAlive()
            || window.GetComponentInChildren<FtueSequenceReferenceLinker>(includeInactive: true) is not { } linker
        )
            return taken;
        taken.AddRange(linker.sequenceList.Where(step => step.IsAlive() && step.sequenceType == sequenceType));
        if (sequencesParent.IsAlive())
        {
            foreach (var adopted in sequencesParent.Children.ToList())
                if (!taken.Any(step => step.Object == adopted))
                    adopted.Destroy();
            foreach (var step in taken)
                step.Object.SetParent(sequencesParent);
        }
        return taken;
    }

    protected override void OnInitialize()
    {
        MatchmakerClient.Instance.OrNull()?.TryCancelMatchmaking();
        InitializeDialogue();
        HideDialogue();
    }
}
