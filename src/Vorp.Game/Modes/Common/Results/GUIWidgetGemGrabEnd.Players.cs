/*
 * Builds one list of player records in two stages. During the battle, event handlers note each
 * character's look and team; afterwards InitializePlayerData lays the backend's names, teams and
 * rewards over the same records, and AddBotsToPlayerData adds the bots noted by name. GetPerson
 * ties the stages together by finding a record or making it. LookOf then picks what the model
 * preview loads.
 */
using Vorp.Protocol;

namespace Qel.GUI;

// The records of the players, from the match's characters and from the backend's result. People are known by their id,
// since two may share a name, and bots by their name.
public partial class GUIWidgetGemGrabEnd
{
    private const string BotSkinModel = Character.ThirdPersonPrefix + "BOTSKIN";
    private const string BotSkinCostume = "ASTRO_02";

    private readonly List<string> teamOneBotNames = [];
    private readonly List<string> teamTwoBotNames = [];
    private int localPlayerTrophyChange;

    /// <summary>For a player whose character was never seen.</summary>
    public EndScreenCharacterInfo defaultLook { get; init; } =
        new(
            "ASSAULT_MALE_SKIN_CLOWN",
            Character.DefaultSkinColorId,
            "WEAPON_DURNAL",
            Character.ThirdPersonPrefix + "GIRL_01"
        );

    protected List<MatchEndPlayerData> matchEndPlayerDataList { get; } = [];

    protected string localPlayerId { get; private set; } = "";

    /// <summary>
    /// Reading this can add a record. While localPlayerId is still empty it searches the bots'
    /// records for the profile's name, so it is of use only after InitializePlayerData has set the
    /// id.
    /// </summary>
    protected MatchEndPlayerData LocalPlayer => GetPerson(localPlayerId, profileManager?.PlayerName ?? "");

    private void Listen(bool listening)
    {
        if (listening)
        {
            GameEvents.BotCharacterModelLoaded.Subscribe(OnBotCharacterModelLoaded);
            GameEvents.WeaponChanged.Subscribe(OnWeaponChanged);
            GameEvents.CharacterSpawned.Subscribe(OnWeaponChanged);
            GameEvents.MatchStarted.Subscribe(GetCharacterData);
            return;
        }
        GameEvents.BotCharacterModelLoaded.Unsubscribe(OnBotCharacterModelLoaded);
        GameEvents.WeaponChanged.Unsubscribe(OnWeaponChanged);
        GameEvents.CharacterSpawned.Unsubscribe(OnWeaponChanged);
        GameEvents.MatchStarted.Unsubscribe(GetCharacterData);
    }

    protected virtual void InitializePlayerData(MatchPayout? reply)
    {
        // Without trophies nothing is set, and SetupValues takes an empty win state as an
        // unavailable result.
        if (reply?.trophies is not { } trophies)
            return;
        localPlayerId = trophies.player_id;
        localPlayerWinState = trophies.state;
        localPlayerTrophyChange = trophies.trophy_change;
        // The names come before the rewards, because the reward steps only look records up: a line
        // for somebody not yet listed is dropped.
        InitializePlayerNameData(reply.players);
        var me = LocalPlayer;
        me.trophyChange = localPlayerTrophyChange;
        // A look noted during the battle is kept; the default fills only a gap.
        me.characterVisuals ??= defaultLook;
        InitializeBattlePassData(reply);
        InitializeExperienceData(reply);
        InitializeSoftCurrencyData(reply);
    }

    /// <summary>The record of a bot, which is made if there is none.</summary>
    protected MatchEndPlayerData GetPlayerData(string name) =>
        matchEndPlayerDataList.Find(player => player.playerId == "" && player.playerName == name) ?? Add(new(name));

    /// <summary>
    /// Bots' records have an empty id, so without this check an empty id would return the first
    /// bot.
    /// </summary>
    protected MatchEndPlayerData? GetPlayerDataWithPlayerId(string playerId) =>
        playerId == "" ? null : matchEndPlayerDataList.Find(player => player.playerId == playerId);

    /// <summary>
    /// Leaving the screen can run this more than once, from BackToMenu and again from OnDispose.
    /// </summary>
    protected void UnSubscribe() => Listen(false);

    /// <summary>
    /// Both forms are set together, since seats are given by the text, such as "team1", and the
    /// winner is found by the number.
    /// </summary>
    private static void Enlist(MatchEndPlayerData player, int team) =>
        (player.teamNumber, player.team) = (team, $"team{team}");

    private void Subscribe() => Listen(true);

    /// <summary>
    /// A record found by id keeps the name it was made with; the name given here serves only a new
    /// one.
    /// </summary>
    private MatchEndPlayerData GetPerson(string playerId, string name) =>
        playerId == ""
            ? GetPlayerData(name)
            : GetPlayerDataWithPlayerId(playerId) ?? Add(new(name) { playerId = playerId });

    private MatchEndPlayerData Add(MatchEndPlayerData player)
    {
        matchEndPlayerDataList.Add(player);
        return player;
    }

    /// <summary>
    /// OnInitialize also calls this, right after subscribing, to catch characters that spawned
    /// before the screen was listening.
    /// </summary>
    private void GetCharacterData(int _) => Character.AllCharacters.ForEach(OnWeaponChanged);

    private void OnWeaponChanged(Character args)
    {
        if (args is not PlayerCharacter { IsDestroyed: false, Object.Name: not "" } character)
            return;
        // A person without an id would be filed by name among the bots, so they are passed over
        // until an event finds them with one.
        if (
            character is BotCharacter { isClone: true } or DurnalBotCharacter or (not BotCharacter and { PlayerId: "" })
        )
            return;
        var player = GetPerson(character is BotCharacter ? "" : character.PlayerId, character.Object.Name);
        var weapon = character.SelectedWeapon.OrNull();
        // The look is replaced whole each time, so the last weapon held is the one shown. Without
        // a weapon its type and skin are empty.
        player.characterVisuals = new(
            character.CostumeId,
            character.SkinColorId,
            weapon?.WeaponStats.DatabaseType ?? "",
            character.ThirdPersonPrefabAddress,
            weapon?.WeaponSkin ?? ""
        )
        {
            team = character.Team,
        };
        Enlist(player, character.Team);
    }

    private void OnBotCharacterModelLoaded(Character args)
    {
        // The team is read from the tag, and any tag but "Team1" counts as team two.
        if (args is BotCharacter { IsDestroyed: false, isClone: false } bot)
            (bot.Object.Tag == "Team1" ? teamOneBotNames : teamTwoBotNames).Add(bot.Object.Name);
    }

    private void AddBotsToPlayerData()
    {
        // A name noted twice finds the same record again, so repeats add nobody.
        teamOneBotNames.ForEach(name => Enlist(GetPlayerData(name), 1));
        teamTwoBotNames.ForEach(name => Enlist(GetPlayerData(name), 2));
    }

    private void InitializePlayerNameData(MatchTeams teams)
    {
        foreach (var (team, seats) in new[] { (1, teams.team1), (2, teams.team2) })
        {
            foreach (var seat in seats)
                Enlist(GetPerson(seat.player_id, seat.name), team);
        }
    }

    private void InitializeBattlePassData(MatchPayout reply)
    {
        // Tokens are assigned, so a second line for a player replaces the first, while experience
        // goes to AddExperience line by line.
        foreach (var (player, entry) in Entries(reply.battlepass, line => line.player_id))
            (player.tokens, player.rewardTokens) = (entry.tokens, entry.rewardTokens);
    }

    private void InitializeExperienceData(MatchPayout reply)
    {
        foreach (var (player, entry) in Entries(reply.experiences, line => line.player_id))
            player.AddExperience(entry.experience.type, entry.experience.amount);
    }

    private void InitializeSoftCurrencyData(MatchPayout reply)
    {
        foreach (var (player, entry) in Entries(reply.softcurrency, line => line.player_id))
            player.softCurrencyReward = entry.soft_currency;
    }

    /// <summary>
    /// Lines with an empty or unknown id are skipped without a word.
    /// </summary>
    private IEnumerable<(MatchEndPlayerData Player, T Entry)> Entries<T>(IEnumerable<T> lines, Func<T, string> owner)
    {
        foreach (var entry in lines)
        {
            if (GetPlayerDataWithPlayerId(owner(entry)) is { } player)
                yield return (player, entry);
        }
    }

    /// <summary>
    /// The order matters: a missing look or an empty model id falls to the default before the bot
    /// skin is compared. The swap to BotSkinCostume is made on a copy, so the stored record keeps
    /// its own model id.
    /// </summary>
    private EndScreenCharacterInfo LookOf(MatchEndPlayerData player) =>
        player.characterVisuals switch
        {
            null or { characterModelId: "" } => defaultLook,
            { playerId: "", characterModelId: BotSkinModel } look => look with
            {
                characterModelId = Character.ThirdPersonPrefix + BotSkinCostume,
            },
            var look => look,
        };
}
