using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Qel.Tutorial;

/// <summary>
/// Opens the medal road of a newly opened mode and has the player claim its first reward. The backend takes that road
/// to its first level when the lesson's marker is bought, so that the reward is there to be claimed.
/// </summary>
public sealed class FtueGameModeUnlockSequence : FtueLessonSequenceManager
{
    /// <summary>What the medal road calls its first reward.</summary>
    public const string FirstReward = "Level 1 reward";

    /// <summary>The lesson's marker and the mode whose road it shows, in the game configuration.</summary>
    public const string ConfigKey = "GAMEMODE_FTUE";

    private const int RewardStep = 4;
    private const int RoadStep = 3;

    /// <summary>The mode that the lesson is about.</summary>
    public static string Mode =>
        DataRecord.Read<ModeUnlockLessonSettings>(GameConfig.GetConfigValue(ConfigKey, (JsonNode?)null)).Mode
            is { Length: > 0 } mode
            ? mode
            : "FreeForAll";

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        // The marker's purchase, answered by now, brought the road's first level.
        if (index == RoadStep)
            Game.FindModule<MedalRoadManager>()?.RefreshMedalRoadProgressFromInventory(triggerEvent: true);
        EnterWindowLesson<GUIWindowMedalRoad, string?>(index, tapsAtWindow: false, windowArgs: Mode);
    }

    public override void OnClick()
    {
        if (Index != RewardStep)
            return;
        var reward = GUI.OrNull()
            ?.Object.GetComponentsInChildren<GUIWidgetMedalRoadLevelReward>()
            .FirstOrDefault(widget => widget.Object.Name.Contains(FirstReward, StringComparison.Ordinal));
        if (reward is null)
            return;
        ClickToolkitButton(reward.claimButtonView?.Object);
        Continue();
    }

    public override void OnSequenceExit(int index) { }
}
