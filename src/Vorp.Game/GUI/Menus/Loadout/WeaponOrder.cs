/*
 * Supplies the comparisons and caption keys for the sort orders of the blaster grid. Of wraps the
 * chosen order in Compare, which first settles what the orders share: children without a usable
 * tile, equal blasters and ownership. Only then does it call the specific order, which lists its
 * keys by importance and lets FirstOf take the first that differs. A negative result puts the
 * first argument earlier, so keys written with y before x sort from high to low.
 */
using Qel.Weapons;

namespace Qel.GUI.Widgets;

/// <summary>
/// The five orders of the blaster grid. Each puts loose children first and owned blasters before the others; the
/// orders are not all strict, which the grid's sort tolerates.
/// </summary>
public static class WeaponOrder
{
    /// <summary>
    /// An unknown value falls back to the quest order; CaptionOf has the same fallback, so caption
    /// and order stay in step.
    /// </summary>
    public static Comparison<SceneObject> Of(GUIWidgetWeaponList.WeaponListSortType order) =>
        order switch
        {
            GUIWidgetWeaponList.WeaponListSortType.SortByRarity => (a, b) => Compare(a, b, ByRarity),
            GUIWidgetWeaponList.WeaponListSortType.SortByLevel => (a, b) => Compare(a, b, ByLevel),
            GUIWidgetWeaponList.WeaponListSortType.SortByClosestToRankUp => (a, b) => Compare(a, b, ByClosestToLevel),
            GUIWidgetWeaponList.WeaponListSortType.SortByBlasterLine => (a, b) => Compare(a, b, ByBlasterLine),
            _ => (a, b) => Compare(a, b, ByQuest),
        };

    public static string CaptionOf(GUIWidgetWeaponList.WeaponListSortType order) =>
        order switch
        {
            GUIWidgetWeaponList.WeaponListSortType.SortByRarity => "MULTIPLE_WORDS/SORT_BY_RARITY",
            GUIWidgetWeaponList.WeaponListSortType.SortByLevel => "MULTIPLE_WORDS/SORT_BY_LEVEL",
            GUIWidgetWeaponList.WeaponListSortType.SortByClosestToRankUp => "MULTIPLE_WORDS/SORT_BY_NEXT_RANK_UP",
            GUIWidgetWeaponList.WeaponListSortType.SortByBlasterLine => "MULTIPLE_WORDS/SORT_BY_BLASTER_LINE",
            _ => "MULTIPLE_WORDS/SORT_BY_QUEST_REQUIREMENT",
        };

    /// <summary>Higher level first, more experience first, the lower rarity first, then by type descending.</summary>
    public static int ByLevel(GUIWidgetWeaponItem a, GUIWidgetWeaponItem b, TavimWeaponInfo x, TavimWeaponInfo y) =>
        FirstOf(
            y.level.CompareTo(x.level),
            y.CurrentExperienceAmount.CompareTo(x.CurrentExperienceAmount),
            x.rarity != y.rarity ? RarityOf(x).CompareTo(RarityOf(y)) : 0,
            ById(x, y)
        );

    /// <summary>
    /// Puts the higher rarity first, whereas ByLevel, which uses rarity only to break ties, puts
    /// the lower one first.
    /// </summary>
    public static int ByRarity(GUIWidgetWeaponItem a, GUIWidgetWeaponItem b, TavimWeaponInfo x, TavimWeaponInfo y) =>
        FirstOf(
            x.rarity != y.rarity ? RarityOf(y).CompareTo(RarityOf(x)) : 0,
            y.level.CompareTo(x.level),
            y.CurrentExperienceAmount.CompareTo(x.CurrentExperienceAmount),
            ById(x, y)
        );

    /// <summary>
    /// Lines run in descending ordinal order, so "B" comes before "A"; within one line the rarity
    /// order applies.
    /// </summary>
    public static int ByBlasterLine(
        GUIWidgetWeaponItem a,
        GUIWidgetWeaponItem b,
        TavimWeaponInfo x,
        TavimWeaponInfo y
    ) =>
        x.weaponSubCategory != y.weaponSubCategory
            ? string.CompareOrdinal(y.weaponSubCategory, x.weaponSubCategory)
            : ByRarity(a, b, x, y);

    /// <summary>
    /// True compares greater than false, so with b first the blasters used for a quest lead.
    /// </summary>
    public static int ByQuest(GUIWidgetWeaponItem a, GUIWidgetWeaponItem b, TavimWeaponInfo x, TavimWeaponInfo y) =>
        FirstOf(
            b.IsUsedForQuest.CompareTo(a.IsUsedForQuest),
            y.level.CompareTo(x.level),
            y.CurrentExperienceAmount.CompareTo(x.CurrentExperienceAmount),
            ById(x, y)
        );

    /// <summary>
    /// Percentages are rounded up to whole numbers, so 45 of 200 gives 23. Close values can tie, as
    /// 44.5 of 200 would also give 23, and then the higher level goes first. Experience beyond the
    /// requirement gives more than 100 and sorts ahead of a full blaster.
    /// </summary>
    public static int ByClosestToLevel(
        GUIWidgetWeaponItem a,
        GUIWidgetWeaponItem b,
        TavimWeaponInfo x,
        TavimWeaponInfo y
    ) => FirstOf(PercentToNextLevel(y).CompareTo(PercentToNextLevel(x)), y.level.CompareTo(x.level), ById(x, y));

    /// <summary>A blaster that needs nothing more for its next level counts as full.</summary>
    public static int PercentToNextLevel(WeaponInfo info) =>
        info.nextLevelExperienceRequired <= 0
            ? 100
            : (int)Math.Ceiling(info.CurrentExperienceAmount * 100.0 / info.nextLevelExperienceRequired);

    /// <summary>
    /// Text that names no rarity gets the enum's default value instead of failing, so such a
    /// blaster still has a place in the order.
    /// </summary>
    public static Rarity RarityOf(WeaponInfo info) =>
        Enum.TryParse(info.rarity, ignoreCase: true, out Rarity rarity) ? rarity : default;

    private static int Compare(
        SceneObject a,
        SceneObject b,
        Func<GUIWidgetWeaponItem, GUIWidgetWeaponItem, TavimWeaponInfo, TavimWeaponInfo, int> then
    )
    {
        // Both infos are known to be present once the null check has passed, which is what allows
        // the null-forgiving reads below.
        var x = Usable(a);
        var y = Usable(b);
        if (x is null || y is null)
            return x is null ? (y is null ? 0 : -1) : 1;
        var (infoX, infoY) = (x.ExtraWeaponInfo!, y.ExtraWeaponInfo!);
        if (infoX.weaponId == infoY.weaponId)
            return 0;
        // Decided before the chosen order is asked, so an owned blaster at level 1 precedes an
        // unowned one of any rarity.
        if (infoX.IsOwned != infoY.IsOwned)
            return infoX.IsOwned ? -1 : 1;
        return then(x, y, infoX, infoY);
    }

    /// <summary>
    /// Pooled tiles stay in the grid while hidden and may keep an old blaster's info, so the Active
    /// test is what keeps them out of the ranking.
    /// </summary>
    private static GUIWidgetWeaponItem? Usable(SceneObject child) =>
        child.Active && child.GetComponent<GUIWidgetWeaponItem>() is { ExtraWeaponInfo: not null } tile ? tile : null;

    /// <summary>
    /// The arguments are swapped for descending order. The comparison follows the current culture,
    /// so the order of ties can differ between languages.
    /// </summary>
    private static int ById(WeaponInfo x, WeaponInfo y) =>
        string.Compare(y.weaponId, x.weaponId, StringComparison.CurrentCulture);

    /// <summary>
    /// Keys of 0, 0, -1 and 1 give -1. The caller computes all keys before this runs, so an early
    /// difference does not spare the later comparisons.
    /// </summary>
    private static int FirstOf(params ReadOnlySpan<int> keys)
    {
        foreach (var key in keys)
        {
            if (key != 0)
                return key;
        }
        return 0;
    }
}
