/*
 * Gives a bot its character type, models and costume. InitServerCostumes sets defaults first, then
 * picks by game mode between a weighted draw, a fixed list per team and the dragon costume. The
 * draws take their bucket either from the mode's own entry or from the trophy range that
 * ResolveDefaultBucketConfig finds. Costumes from these lists end in Wear, which overwrites only
 * what the entry names.
 */
namespace Qel;

// Choosing a costume from the configuration "BOT_COSTUMES".
public partial class BotCharacter
{
    private const string DefaultCostume = "BOY_01";
    private const int CostumeAttempts = 20;
    private const int SiegeTeamSize = 3;

    private static BotCostumes CostumeConfig => MatchData.BotCostumes.Value;

    private int BotsOnTeam => AllCharacters.Count(other => other is BotCharacter && other.Team == Team);

    /// <summary>
    /// Both ends of a range count, and the first match wins. Without a match manager the trophies
    /// are 0; without a matching range the result is null, and the draw then leaves the bot as it
    /// is.
    /// </summary>
    public static IReadOnlyList<BotCostumes.Costume>? ResolveDefaultBucketConfig()
    {
        var trophies = MatchManager.Instance.OrNull()?.HighestTrophyCount ?? 0;
        return CostumeConfig
            .General.FirstOrDefault(range => range.TrophyMin <= trophies && trophies <= range.TrophyMax)
            ?.Costumes;
    }

    public void InitServerCostumes()
    {
        // A clone keeps the type of its player.
        if (CharacterType is "")
            CharacterType = "ASSAULT_MALE";
        FirstPersonPrefabAddress = FirstPersonPrefix + DefaultCostume;
        if (ThirdPersonPrefabAddress is "")
            ThirdPersonPrefabAddress = ThirdPersonPrefix + DefaultCostume;
        CharacterLevel = 0;

        var modeBucket = CostumeConfig.Mode(ResolveGamemodeNameForTheConfig());
        switch (ModeType)
        {
            case GameModeTypes.Ftue2ndMatch:
                HandleFtueBotMatchSkins(modeBucket);
                break;
            case GameModeTypes.Siege:
                // Emptied because the draw below does nothing for a bot that already has a
                // costume.
                CostumeId = "";
                if (BotsOnTeam >= SiegeTeamSize)
                    ResolveCostumeFromBucketConfig(ResolveDefaultBucketConfig());
                else if (NetClient.Active)
                    HandleSiegeBotMatchSkinsOnClient();
                break;
            case GameModeTypes.DragonHunters when Team == DragonTeam:
                WearDragonCostume();
                break;
            // The guard on team 2 covers all four modes of this label, while the royale label has
            // its own. Bots that fail their guard fall to the default case and its trophy bucket.
            case GameModeTypes.VorpZombies
            or GameModeTypes.Payload
            or GameModeTypes.CactusCraze
            or GameModeTypes.ZombieSurvival when Team == 2:
            case GameModeTypes.ZombieRoyale when Mode!.GetBotTeam() == BotInitState.RoyaleZombieTeam:
            case GameModeTypes.Ftue3rdMatch:
                ResolveCostumeFromBucketConfig(modeBucket);
                break;
            default:
                ResolveCostumeFromBucketConfig(ResolveDefaultBucketConfig());
                break;
        }
    }

    /// <summary>
    /// The arms are tried from the top, so the guarded royale arm must stay above the general one.
    /// A royale bot below the zombie team gets "VorpWar"; one on the zombie team passes on to
    /// "VorpZombies".
    /// </summary>
    public string ResolveGamemodeNameForTheConfig() =>
        (
            ModeType switch
            {
                GameModeTypes.None => GameModeTypes.GemRush,
                GameModeTypes.RandomEvent => GameModeTypes.VorpWar,
                GameModeTypes.ZombieRoyale when Mode!.GetBotTeam() < BotInitState.RoyaleZombieTeam =>
                    GameModeTypes.VorpWar,
                GameModeTypes.VorpZombies or GameModeTypes.DragonHunters or GameModeTypes.Payload when Team == 1 =>
                    GameModeTypes.VorpWar,
                GameModeTypes.ZombieRoyale or GameModeTypes.ZombieSurvival => GameModeTypes.VorpZombies,
                var own => own,
            }
        ).ToString();

    /// <summary>Draws a costume by chance, passing over those that too many bots wear. A costume once set stays.</summary>
    public void ResolveCostumeFromBucketConfig(IReadOnlyList<BotCostumes.Costume>? bucket)
    {
        if (CostumeId is not "" || bucket is null)
            return;
        var total = bucket.Sum(entry => entry.Weight);
        // Gives up after 20 draws, so a bot can end without a costume when the popular ones are
        // all taken.
        for (var attempt = 0; attempt < CostumeAttempts; attempt++)
        {
            var roll = Chance.Range(0f, total);
            var sum = 0f;
            // The predicate adds up the weights as it walks the bucket. Weights 3 and 1 make a
            // total of 4: a roll of 2.5 stops at the first entry, 3.5 at the second. A roll of
            // exactly 0 picks nothing and uses up the attempt.
            var entry = bucket.FirstOrDefault(each => roll > 0 && roll <= (sum += each.Weight));
            var costume = entry?.CostumeId ?? "";
            var wearers = AllCharacters.Count(other => other is BotCharacter && other.CostumeId == costume);
            if (entry is not null && wearers <= entry.MaxSameCostumeCount)
            {
                Wear(entry);
                return;
            }
        }
    }

    public void HandleFtueBotMatchSkins(IReadOnlyList<BotCostumes.Costume>? entries)
    {
        // When several entries name this team, the last one decides.
        foreach (var entry in entries?.Where(entry => entry.Team == Team) ?? [])
            Wear(entry);
    }

    /// <summary>Each player sees the bots of their own side in the costume of team 1.</summary>
    public void HandleSiegeBotMatchSkinsOnClient()
    {
        if (ModeType != GameModeTypes.Siege || BotsOnTeam == SiegeTeamSize)
            return;
        var mirror = NetworkPlayerController.Instance.OrNull()?.MyTeamIndex != 1;
        foreach (var entry in CostumeConfig.Mode(nameof(GameModeTypes.Siege)) ?? [])
        {
            // The comparison binds tighter than the exclusive or. For a viewer on team 2, mirror
            // is true, so a bot on team 2 skips the entry of team 2 and wears that of team 1.
            // Without a local player mirror is true as well.
            if (mirror ^ entry.Team == Team)
                Wear(entry);
        }
    }

    private void Wear(BotCostumes.Costume entry)
    {
        CostumeId = entry.CostumeId;
        CharacterType = entry.CharacterType ?? CharacterType;
        ThirdPersonPrefabAddress = entry.ModelPrefabAddress ?? ThirdPersonPrefabAddress;
    }
}
