/*
 * Fills a grid with one row per achievement of a category. Each load first hides the shown rows
 * and pools them, then takes rows from the pool and creates new ones only when it runs empty.
 */
using Qel.GUI;

namespace Qel.Achievements;

/// <summary>The list of one category's achievements. Its rows are kept when it switches category, and used again.</summary>
public sealed class AchievementsWidget : Widget
{
    public required Template<AchievementWidget> achievementPrefab { get; init; }
    public required SceneObject grid { get; init; }

    private readonly Stack<AchievementWidget> achievementWidgetPool = [];
    private AchievementManager? achievementManager;

    public List<AchievementWidget> achievementWidgets { get; } = [];

    public void Initialize(string category) => LoadAchievements(category);

    public void LoadAchievements(string category)
    {
        // Goes from the last row to the first, so that the pool hands rows back in their old
        // order: 0, 1, 2 are pushed as 2, 1, 0 and popped as 0, 1, 2.
        for (var i = achievementWidgets.Count - 1; i >= 0; i--)
        {
            achievementWidgets[i].Object.Active = false;
            achievementWidgetPool.Push(achievementWidgets[i]);
            achievementWidgets.RemoveAt(i);
        }
        // Without a manager the list just ends up empty.
        foreach (var achievement in achievementManager?.GetAchievementsForCategory(category) ?? [])
        {
            if (!string.Equals(achievement.info.category, category, StringComparison.Ordinal))
                continue;
            var row = achievementWidgetPool.TryPop(out var pooled) ? pooled : achievementPrefab.Create(grid);
            row.Object.Active = true;
            achievementWidgets.Add(row);
            row.Initialize(GUI);
            row.Initialize(achievement);
            row.Open();
        }
    }

    protected override void OnInitialize() => achievementManager = Game.FindModule<AchievementManager>();
}
