using Vorp.Protocol;

namespace Qel;

/// <summary>The texts of a quest: its objective, with the amount and the mode, blaster or item that it names.</summary>
public static class QuestUtility
{
    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(QuestManager));

    private static readonly Func<string, string>[] detailGroups = [TextKeys.Word, TextKeys.Blaster, TextKeys.Phrase];

    public static string GetLocalizationKey(QuestType questType) => TextKeys.QuestObjective(TypeName(questType));

    private static string TypeName(QuestType questType) =>
        Enum.IsDefined(questType) ? questType.ToString() : ((int)questType).ToString();

    /// <summary>Empty when the type has no text. An amount of one takes the type's singular text when it has one.</summary>
    public static string GetLocalizedDescription(Quest quest)
    {
        var format =
            quest.requiredAmount == 1
            && Localization.TryGet(TextKeys.QuestObjectiveForOne(TypeName(quest.type)), out var singular)
                ? singular
                : LocManager.GetLocalizedKey(GetLocalizationKey(quest.type));
        if (format == "")
        {
            Logger.Warning($"The quest type {quest.type} has no text ({GetLocalizationKey(quest.type)}).");
            return "";
        }
        try
        {
            return string.Format(format, quest.requiredAmount, GetLocalizedQuestDetail(quest.detail));
        }
        catch (FormatException)
        {
            Logger.Warning($"The text of {quest.type} does not fit a quest: {format}");
            return format;
        }
    }

    /// <summary>A mode's name, else the first text of the detail in upper case; empty when there is none.</summary>
    public static string GetLocalizedQuestDetail(string? detail)
    {
        detail ??= "";
        if (Enum.TryParse(detail, out GameModeTypes mode) && Enum.IsDefined(mode) && detail != "")
        {
            if (Localization.TryGet(TextKeys.ModeName(LocManager.GameModeTypeToLocalizationKey(mode)), out var name))
                return name;
        }
        var word = detail.ToUpperInvariant();
        foreach (var group in detailGroups)
        {
            if (Localization.TryGet(group(word), out var text))
                return text;
        }
        return "";
    }
}
