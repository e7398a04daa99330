/*
 * Gives callers fixed names for texts, in two kinds that must not be mixed up. The members from
 * Kill to Neutral return a constant key, which the caller still has to pass to a lookup such as
 * Localization.Get. Those from Red on do that lookup themselves at each read, so they follow the
 * current language, while a stored result does not.
 */
namespace Qel;

/// <summary>Fixed texts: first keys, for callers that translate later, then translations.</summary>
public static class LocalizableString
{
    /// <summary>
    /// Shown as it is, this would put the raw key on screen; the string is the same in every
    /// language.
    /// </summary>
    public static string Kill => "CODE_TERMS/KILLTYPES/KILL";
    public static string Suicide => "CODE_TERMS/KILLTYPES/SUICIDE";
    public static string HeadShot => "CODE_TERMS/KILLTYPES/HEADSHOT";
    public static string Assist => "CODE_TERMS/KILLTYPES/ASSIST";
    /// <summary>
    /// The key's ending is not always the member's name in capitals, here CRIT_ASSIST, so keys
    /// cannot be derived from names.
    /// </summary>
    public static string CriticalAssist => "CODE_TERMS/KILLTYPES/CRIT_ASSIST";
    public static string IntelSteal => "CODE_TERMS/KILLTYPES/INTEL_STEAL";
    public static string IntelKill => "CODE_TERMS/KILLTYPES/INTEL_KILL";
    public static string Defense => "CODE_TERMS/KILLTYPES/DEFENSE";
    public static string DoubleKill => "CODE_TERMS/KILLTYPES/DOUBLE_KILL";
    public static string TripleKill => "CODE_TERMS/KILLTYPES/TRIPLE_KILL";
    public static string KillingSpree => "CODE_TERMS/KILLTYPES/KILLING_SPREE";
    public static string Revenge => "CODE_TERMS/KILLTYPES/REVENGE";
    public static string ComboBreaker => "CODE_TERMS/KILLTYPES/COMBO_BREAKER";
    public static string IntelPickedUp => "CODE_TERMS/GAMEMODE/INTEL_PICK_UP";
    public static string IntelDropped => "CODE_TERMS/GAMEMODE/INTEL_DROP";
    public static string IntelReturned => "CODE_TERMS/GAMEMODE/INTEL_RETURN";
    public static string Contested => "CODE_TERMS/GAMEMODE/CONTESTED";
    public static string Captured => "CODE_TERMS/GAMEMODE/CAPTURED";
    public static string Neutral => "CODE_TERMS/GAMEMODE/NEUTRAL";
    /// <summary>
    /// Null when the current language's table lacks the key, with no fallback to the key itself, so
    /// callers must handle null.
    /// </summary>
    public static string? Red => Localization.Get("Red_Word");
    public static string? Blue => Localization.Get("Blue_Word");
    public static string? Level => Localization.Get("Level_Word");
    public static string? Completed => Localization.Get("Completed_Word");
    public static string? Wins => Localization.Get("Wins_Word");
    public static string? ResetsIn => Localization.Get("Resets_In_Word");
    public static string? ChestOneHour => Localization.Get("Chest_Reset_1hour");
    public static string? Hours => Localization.Get("Hours_Word");
    public static string? YouHaveAtotalOf => Localization.Get("CrateRoom/YouHaveATotalOf");
    /// <summary>
    /// The lookup compares keys exactly, so the space and the mixed case here have to match the
    /// text files.
    /// </summary>
    public static string? Chests => Localization.Get("Topbar/Chests Label");
    public static string? DoubleTapReload => Localization.Get("Settings/DoubleTap_Reload");
    public static string? DoubleTapShoot => Localization.Get("Settings/DoubleTap_Shoot");
    public static string? DoubleTapConsumable => Localization.Get("Settings/DoubleTap_Consumable");
    public static string? DoubleTapNone => Localization.Get("Settings/DoubleTap_None");
    public static string? Min_Word => Localization.Get("Min_Word");
}
