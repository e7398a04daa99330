using System.Globalization;
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Qel;

/// <summary>What the chosen costume's perk does, while costume perks are on; hidden for a costume without one.</summary>
public sealed class GUIWidgetCostumePerk : Widget
{
    private const string DescriptionSuffix = "_DESC";

    public GUIWidgetCostumeList? costumeListWidget { get; init; }
    public required LabelView perkDescription { get; init; }
    public LabelView? perkShortDesc { get; init; }
    public required SceneObject visualParent { get; init; }

    /// <summary>The trees' and costumes' perks name their key with its group; a bare key is under "PASSIVE_POWERS/".</summary>
    public static string KeyOf(string name) =>
        name.Contains('/', StringComparison.Ordinal) ? name : "PASSIVE_POWERS/" + name + DescriptionSuffix;

    public void SetCostume(string costumeType)
    {
        visualParent.Active = false;
        if (!MatchData.OutfitPerksEnabled.Value || ItemConfig.GetItemConfig(costumeType)?.Fields is not { } config)
            return;
        var name = config.PassiveDescription;
        if (name == "")
            return;
        var value = (config.PassiveFieldValue * 100f).ToString(CultureInfo.InvariantCulture);
        var key = KeyOf(name);
        if (!Fill(perkDescription, key, value))
            return;
        // A label whose text is missing is left empty, not with the last costume's.
        if (perkShortDesc is not null)
            Fill(
                perkShortDesc,
                key.EndsWith(DescriptionSuffix, StringComparison.Ordinal) ? key[..^DescriptionSuffix.Length] : null,
                value
            );
        visualParent.Active = true;
    }

    protected override void OnInitialize() => visualParent.Active = false;

    // With costume perks off the widget stays hidden and hears no costume list.
    protected override void OnEnable()
    {
        if (costumeListWidget is null || !MatchData.OutfitPerksEnabled.Value)
            return;
        costumeListWidget.onCostumeSelected -= SetCostume;
        costumeListWidget.onCostumeSelected += SetCostume;
    }

    protected override void OnDisable() => costumeListWidget?.onCostumeSelected -= SetCostume;

    private static bool Fill(LabelView label, string? key, string value)
    {
        var text = LocManager.GetLocalizedKey(key);
        label.Text = text;
        if (text == "")
            return false;
        try
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, text, value);
        }
        catch (FormatException)
        {
            // The text as it stands, already written.
        }
        return true;
    }
}
