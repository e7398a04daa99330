using System.Globalization;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Weapons;

namespace Qel;

/// <summary>A blaster's stat lines, each with its value and what the next level changes.</summary>
public sealed class WeaponStatChangeDisplayLoader : Widget
{
    private const string DefaultLine = "Default";

    public required CellLayout grid { get; init; }

    /// <summary>The line of every stat; when none, the list's line named after the stat, or its "Default".</summary>
    public Template<UIWeaponStatisticView>? statLineTemplate { get; init; }

    public PrefabReferenceList? statReferenceList { get; init; }

    public List<UIWeaponStatisticView> statChangeViews { get; } = [];

    /// <summary>
    /// The text of a stat or of a change: rates to three places, seconds and degrees to one, others whole. A change is
    /// signed and as precise as its stat, but a change under one of a whole stat keeps one decimal, so that it never
    /// reads as nothing.
    /// </summary>
    public static string StatToString(ModifyAttributes attribute, float amount, bool isUpgradeValue)
    {
        var places = attribute switch
        {
            ModifyAttributes.RateOfFire or ModifyAttributes.PrimeSpeed => "0.###",
            ModifyAttributes.ReloadSpeed or ModifyAttributes.RespawnDelay or ModifyAttributes.Dispersion => "0.#",
            _ when isUpgradeValue && MathF.Abs(amount) < 1f => "0.#",
            _ => "0",
        };
        return amount.ToString(isUpgradeValue ? $"+{places};-{places}" : places, CultureInfo.InvariantCulture);
    }

    /// <param name="weaponInfo">May be null; the icons then name no brand.</param>
    public void Initialize(
        List<(ModifyAttributes Attribute, float Value, float Change)> stats,
        TavimWeaponInfo? weaponInfo
    )
    {
        ClearItems();
        foreach (var (attribute, value, change) in stats)
        {
            if (TemplateOf(attribute) is not { } template)
                continue;
            var line = template.Draft().Spawn(grid.Object).Require<UIWeaponStatisticView>();
            var format = LocManager.GetFormatLocalization(attribute.ToString().ToUpperInvariant() + "_STAT");
            if (format == "")
                format = "{0}";
            line.Formatting = format;
            line.UpgradeFormatting = format;
            line.Text = StatToString(attribute, value, false);
            line.InitializeColor(attribute);
            line.InitializeIcon(attribute, weaponInfo?.weaponSubCategory);
            line.InitializeTitle(attribute, "");
            line.UpgradeText = change != 0 ? StatToString(attribute, change, true) : "";
            statChangeViews.Add(line);
        }
        grid.Reposition();
    }

    public void ClearItems()
    {
        foreach (var line in statChangeViews)
        {
            line.Object.SetParent(null);
            line.Object.Destroy();
        }
        statChangeViews.Clear();
    }

    private Template? TemplateOf(ModifyAttributes attribute)
    {
        if (statLineTemplate is not null)
            return statLineTemplate;
        if (statReferenceList?.GetPrefabOrNull(attribute.ToString()) is { } own)
            return own;
        Logger.Warning($"Could not find prefab in prefab list for {attribute}.");
        return statReferenceList?.GetPrefabOrNull(DefaultLine);
    }
}
