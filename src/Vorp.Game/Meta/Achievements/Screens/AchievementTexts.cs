using Qel.GUI;

namespace Qel.Achievements;

/// <summary>
/// The texts of an achievement: its name is keyed by its id, and what it asks by its type, with the detail's name when it
/// has one.
/// </summary>
public static class AchievementTexts
{
    public static string Title(AchievementModel achievement) => "ACHIEVEMENTS/" + achievement.id;

    public static string ObjectiveKey(AchievementModel achievement) =>
        "ACHIEVEMENTS/TYPE_" + achievement.type + (string.IsNullOrEmpty(achievement.detail) ? "" : "_DETAIL");

    public static string Objective(AchievementModel achievement, int requirement)
    {
        var format = LocManager.GetLocalizedKey(ObjectiveKey(achievement));
        try
        {
            return string.Format(format, requirement, QuestUtility.GetLocalizedQuestDetail(achievement.detail));
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
