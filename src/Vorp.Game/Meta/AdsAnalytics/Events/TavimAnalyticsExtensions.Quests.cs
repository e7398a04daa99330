/*
 * Reports a claimed quest as one event built from the quest's fields and the caller's count. That
 * count is sent one higher to include this claim, so 0 earlier claims go out as 1. A null or empty
 * detail becomes "0".
 */
namespace Qel.Analytics;

public static partial class TavimAnalyticsExtensions
{
    public const string QuestString = "questClaimed";

    /// <param name="questsClaimed">The quests of its category that were claimed before this one.</param>
    public static void QuestClaimed(this AnalyticsService service, Quest quest, int questsClaimed) =>
        service.CustomEvent(
            QuestString,
            new ParameterBuilder()
                .Append("category", quest.category.ToString())
                .Append("type", quest.type.ToString())
                .Append("detail", string.IsNullOrEmpty(quest.detail) ? "0" : quest.detail)
                .Append("questsClaimed", questsClaimed + 1)
                .Append("requiredAmount", quest.requiredAmount)
        );
}
