namespace Qel;

/// <summary>
/// The text keys that are made from an id, one builder for each family. Code never joins a key from parts by hand:
/// <c>./dev check</c> asks these builders for every id that the data and the code name, so that a missing text is
/// reported by file and key rather than shown to a player as a raw key.
/// </summary>
public static class TextKeys
{
    /// <summary>The name of a blaster, or of a word of its group: a class, or a firing mode.</summary>
    public static string Blaster(string? type) => "BLASTERS/" + type;

    public static string BlasterDescription(string type) => $"BLASTERS/{type}_DESC";

    /// <summary>What a blaster class or firing mode means.</summary>
    public static string BlasterWordDescription(string? word) => $"BLASTERS/{word}_DESCRIPTION";

    public static string Costume(string? type) => "COSTUMES/" + type;

    public static string PowerCard(string? id) => "POWER_CARDS/" + id;

    /// <summary>A format that takes the card's numbers.</summary>
    public static string PowerCardDescription(string id) => $"DESCS/{id}_DESC";

    /// <summary>A word as it stands: a currency, an offer, a season.</summary>
    public static string Word(string? word) => "SINGLE_WORDS/" + word;

    public static string Rarity(string? rarity) => Word(rarity?.ToUpperInvariant());

    /// <summary>The kind of an item, by its main category, as a found item's label says it.</summary>
    public static string ItemCategory(string? category) => "ITEM_CATEGORIES/" + category;

    /// <summary>A phrase, such as the name of what eliminated a player.</summary>
    public static string Phrase(string key) => "MULTIPLE_WORDS/" + key;

    /// <summary>A mode's name, by its text key (<see cref="LocManager.GameModeTypeToLocalizationKey"/>).</summary>
    public static string ModeName(string modeKey) => Phrase(modeKey);

    public static string ModeGoal(string modeKey) => "MODE_GOALS/" + modeKey;

    /// <summary>What the mode's medal road counts, under its name in the mode list's panel.</summary>
    public static string ModeWinTracker(string modeKey) => Phrase(modeKey + "_WIN_TRACKER");

    /// <summary>How the mode is played, in a few sentences, for the mode list's panel.</summary>
    public static string ModeHowToPlay(string modeKey) => Phrase(modeKey + "_HOW_TO_PLAY");

    /// <summary>A quest's objective: a format with its amount and its detail.</summary>
    public static string QuestObjective(string questType) => "QUESTS/" + questType;

    /// <summary>A quest's objective for an amount of one, where its language says it otherwise.</summary>
    public static string QuestObjectiveForOne(string questType) => QuestObjective(questType) + "_ONE";

    /// <summary>The name of a daily operation of a quest type.</summary>
    public static string OperationName(string questType) => "QUEST/" + questType;

    public static string OperationDescription(string questType) => $"QUEST/{questType}_DESC";

    /// <summary>The title of a perk's attribute in a blaster's statistics.</summary>
    public static string PerkAttributeTitle(string attribute) => $"PERKS/{attribute.ToUpperInvariant()}_TITLE";

    /// <summary>A refusal of the backend, by its code.</summary>
    public static string Error(string code) => "ERRORS/" + code;

    /// <summary>A notice of the backend, by its code.</summary>
    public static string Notification(string code) => "NOTIFICATIONS/" + code;

    public static string FaqQuestion(int number) => $"SUPPORT/FAQ_{number}_Q";

    public static string FaqAnswer(int number) => $"SUPPORT/FAQ_{number}_A";
}
