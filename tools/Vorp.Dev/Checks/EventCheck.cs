/*
 * Compares the static fields of GameEvents with the text of the game's and content's C# files, and
 * reports an event that lacks a raiser or a hearer. Run maps each field to its bus name by
 * reflection, Census scans the sources with regular expressions and ors together what they do with
 * each field, and Judge turns the combined flags into a finding. The two dictionaries excuse a
 * one-sided event. They are keyed by bus name, while the census is keyed by field name, so Run
 * translates between the two.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Qel;

namespace Vorp.Dev.Checks;

/// <summary>
/// Every event of <see cref="GameEvents"/> is raised and heard somewhere in the game, or a line below says why not. An
/// event used nowhere is dead and goes.
/// </summary>
public sealed partial class EventCheck : IContentCheck
{
    /// <summary>
    /// Searched for the declarations, and also given as the place of a finding when no declaration
    /// is matched.
    /// </summary>
    private const string EventsFolder = "src/Vorp.Game/Foundation/Events";

    /// <summary>Names that nothing in the game hears yet: they are raised for tests, the driver or screens to come.</summary>
    private static readonly Dictionary<string, string> raisedForOthers = new()
    {
        [GameEvents.CharacterCurrentHealthChanged.Name] =
            "a character announces each change of health, for tests and the driver's waits",
        [GameEvents.CharacterCurrentShieldChanged.Name] =
            "a character announces each change of armour, for tests and the driver's waits",
        [GameEvents.SpawnProtectionStart.Name] =
            "a character announces its spawn protection, for tests and the driver's waits",
        [GameEvents.SpawnProtectionEnd.Name] =
            "a character announces its spawn protection, for tests and the driver's waits",
        [GameEvents.UltimateDeActivate.Name] = "a power card announces its end, for tests and the driver's waits",
        [GameEvents.ClientDisconnect.Name] =
            "a client announces that it left the server, for tests and the driver's waits",
        [GameEvents.NetworkPlayerControllerDestroy.Name] =
            "a player's controller announces its end, for tests and the driver's waits",
        [GameEvents.BunkerDestroyed.Name] =
            "a fallen bunker is told on the server for tests and the driver's waits; clients' HUDs hear BunkerFallen",
        [GameEvents.PlayerCollectedTicket.Name] = "status tests watch it; the minimap's flying token is to listen",
        [GameEvents.PROFILE_LOADED.Name] = "the profile announces that it loaded, for tests and the driver's waits",
        [GameEvents.OnTrophyRoadLeagueResultsReceived.Name] =
            "the trophy road announces its league results, for tests and the driver's waits",
        [GameEvents.OnTrophyRoadLeagueResultsMarkedAsSeen.Name] =
            "the trophy road announces seen results, for tests and the driver's waits",
        [GameEvents.ACHIEVEMENTS_REFRESHED.Name] =
            "the achievements announce fresh progress, for tests and the driver's waits",
        [GameEvents.OnUpdatedTournamentReceived.Name] =
            "a tournament announces its fresh standing, for tests and the driver's waits",
        [GameEvents.FRIEND_REQUEST_SENT.Name] =
            "a sent friend request is announced for tests and the online players' waits",
        [GameEvents.LOBBY_TICKED_SYNCED.Name] =
            "the party announces its synced ticket, for tests and the driver's waits",
        [GameEvents.RewardedAdLoadingFailed.Name] =
            "a rewarded ad that failed to load is announced for tests and the driver's waits",
        [GameEvents.VipCollected.Name] =
            "the subscription announces its collected reward, for tests and the driver's waits",
        [GameEvents.VipPurchased.Name] = "the subscription announces its purchase, for tests and the driver's waits",
        [GameEvents.BattlePassInitialized.Name] =
            "the season pass announces each stage of its loading, for tests and the driver's waits",
        [GameEvents.BattlePassSeasonLoaded.Name] =
            "the season pass announces each stage of its loading, for tests and the driver's waits",
        [GameEvents.BattlePassRewardsLoaded.Name] =
            "the season pass announces each stage of its loading, for tests and the driver's waits",
        [GameEvents.BattlePassClaimedRewardsLoaded.Name] =
            "the season pass announces each stage of its loading, for tests and the driver's waits",
        [GameEvents.PremiumBattlePassPurchaseSucceeded.Name] =
            "the season pass announces a premium purchase that went through, for tests and the driver's waits",
        [GameEvents.OnStartTimeLeftChanged.Name] = "the countdown announces each change, for the driver's waits",
        [GameEvents.GameModeScoresUpdated.Name] = "a mode announces its scores, for the driver's waits",
        [GameEvents.AmmoChanged.Name] = "a blaster announces its ammunition, for the driver's waits",
        [GameEvents.POWER_CARD_SELECTION_OPENED.Name] =
            "the card picker announces that it opened, for tests and the driver's waits",
    };

    /// <summary>Names that the game hears before anything in it raises them.</summary>
    private static readonly Dictionary<string, string> awaited = new()
    {
        [GameEvents.CharacterTased.Name] = "nothing is meant to raise it yet; the taser effect is ready for it",
        [GameEvents.OnMenuHeroPress.Name] =
            "nothing is meant to raise it: the menu's hero spins under the pointer itself",
    };

    public IEnumerable<Finding> Run()
    {
        // The fields' own types are asked for Name by reflection, so they need not share one type.
        // Every public static field here must be set and have a public string Name, or the check
        // throws instead of reporting.
        var typed = typeof(GameEvents)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(
                field => field.Name,
                field => (string)field.FieldType.GetProperty("Name")!.GetValue(field.GetValue(null))!
            );
        // Reading is deferred: each file's text is loaded as Census comes to it.
        var sources = Repository
            .Files("src/Vorp.Game", "*.cs")
            .Concat(Repository.Files("src/Vorp.Content", "*.cs"))
            .Select(Repository.Read);
        var census = Census(sources, typed);
        var declarations = Repository
            .Files(EventsFolder, "GameEvents*.cs")
            .Select(file => (File: file, Text: Repository.Read(file)))
            .ToList();
        // Two fields under one bus name are judged as one event, by the first.
        var named = new HashSet<string>();
        foreach (var (field, name) in typed)
        {
            // The space before the name keeps a longer name from matching: "VipCollected" is not
            // found in "OnVipCollected = new". Without a match the default tuple has a null File,
            // and the folder stands in.
            var file = declarations.FirstOrDefault(each => each.Text.Contains($" {field} = new")).File ?? EventsFolder;
            if (!named.Add(name))
                continue;
            // Gathers the fields that share this bus name, so a raise through one and a
            // subscription through another count for the same event.
            var uses = census.Where(each => typed[each.Key] == name).ToList();
            // Census has no entry for a field that no source mentions. The lists of exceptions are
            // not asked here, so a listed event that is mentioned nowhere is reported too.
            if (uses.Count == 0)
            {
                yield return new(file, field, "no code raises or hears it: remove it");
                continue;
            }
            foreach (var finding in Judge(file, field, name, uses))
                yield return finding;
        }
    }

    /// <summary>How the code uses each typed event, by its member name.</summary>
    public static Dictionary<string, Use> Census(IEnumerable<string> sources, IReadOnlyDictionary<string, string> typed)
    {
        var census = new Dictionary<string, Use>();
        foreach (var source in sources)
        {
            // Worked out once for the whole file and given to each bare mention in it, since the
            // text does not show which list a loop walks.
            var indirect = Indirect(source);
            foreach (Match reference in TypedReference().Matches(source))
            {
                var field = reference.Groups["name"].Value;
                // GameEvents members that are not in the map, such as methods or nested types, are
                // passed over.
                if (!typed.ContainsKey(field))
                    continue;
                // GameEvents.AmmoChanged.Raise gives Raised, and GameEvents.AmmoChanged.Name gives
                // only Named. A bare mention, as in a list, has an empty call group and takes what
                // the file does indirectly: beside a loop that subscribes it becomes 4 | 1 = 5.
                var use = reference.Groups["call"].Value switch
                {
                    "Raise" or "RaiseImmediately" => Use.Raised,
                    "Subscribe" => Use.Heard,
                    "" => indirect | Use.Named,
                    _ => Use.Named,
                };
                // A field's first mention starts from None, and later ones add flags without
                // losing earlier ones: raised in one file (2) and heard in another (4) makes 6.
                census[field] = census.GetValueOrDefault(field) | use;
            }
        }
        return census;
    }

    /// <summary>
    /// Yields at most one finding, because the four conditions exclude one another. Only the keys
    /// of the exception lists are looked up; their texts are reasons for the reader.
    /// </summary>
    private static IEnumerable<Finding> Judge(
        string file,
        string field,
        string name,
        IEnumerable<KeyValuePair<string, Use>> uses
    )
    {
        var use = uses.Aggregate(Use.None, (all, each) => all | each.Value);
        var (raised, heard) = (use.HasFlag(Use.Raised), use.HasFlag(Use.Heard));
        // Only raisedForOthers excuses a missing hearer. An awaited event that gains a raiser but
        // no hearer is reported, and so is the reverse case below.
        if (raised && !heard && !raisedForOthers.ContainsKey(name))
            yield return new(file, field, $"\"{name}\" is raised, but nothing in the game hears it");
        if (heard && !raised && !awaited.ContainsKey(name))
            yield return new(file, field, $"\"{name}\" is heard, but nothing in the game raises it");
        // Reached by events that are mentioned only through members such as Name, or listed in a
        // file with no loop over them. Either list excuses them.
        if (!raised && !heard && !awaited.ContainsKey(name) && !raisedForOthers.ContainsKey(name))
            yield return new(file, field, $"\"{name}\" is only named: nothing raises or hears it");
        // Keeps the lists honest: once both sides exist the entry must go, or it would hide the
        // loss of one side later.
        if (raised && heard && (awaited.ContainsKey(name) || raisedForOthers.ContainsKey(name)))
            yield return new(file, field, $"\"{name}\" is raised and heard: take it off the list of exceptions");
    }

    // A typed event kept in a list is raised or heard by the file's own loop over it, or, in a notification bubble's
    // RefreshEvents, by its base's loop.
    private static Use Indirect(string source) =>
        (IndirectRaising().IsMatch(source) ? Use.Raised : Use.None)
        | (
            IndirectHearing().IsMatch(source) || source.Contains("override GameSignal[] RefreshEvents")
                ? Use.Heard
                : Use.None
        );

    /// <summary>
    /// The call part is optional, so a bare GameEvents.X still matches, with an empty call group.
    /// Census relies on that to tell a listed event from a direct call.
    /// </summary>
    [GeneratedRegex(@"\bGameEvents\.(?<name>\w+)\b(?:\.(?<call>\w+)\b)?")]
    private static partial Regex TypedReference();

    /// <summary>
    /// Matches a call on a plain variable, such as signal.Raise(. The lower-case or underscore
    /// start and the ban on a dot or word character before it keep GameEvents.X.Raise( out, which
    /// TypedReference already counts.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])[a-z_]\w*\.Raise(Immediately)?\(")]
    private static partial Regex IndirectRaising();

    /// <summary>
    /// The same shape as IndirectRaising, for a loop that subscribes, such as signal.Subscribe(.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])[a-z_]\w*\.Subscribe\(")]
    private static partial Regex IndirectHearing();

    /// <summary>What the code does with an event's name.</summary>
    [Flags]
    public enum Use
    {
        /// <summary>
        /// The flags are separate bits, so uses from many files can be combined with | and tested
        /// apart. None is the start of both sums.
        /// </summary>
        None = 0,
        /// <summary>
        /// Mentioned in some way other than a direct raise or subscription; Judge counts it as
        /// neither.
        /// </summary>
        Named = 1,
        Raised = 2,
        Heard = 4,
    }
}
