namespace Qel;

/// <summary>What the quest screens raise among themselves.</summary>
public static class QuestScreenEvents
{
    /// <summary>A quest row's button was pressed, whatever it then did.</summary>
    public const string OnQuestItemPressed = nameof(OnQuestItemPressed);
}
