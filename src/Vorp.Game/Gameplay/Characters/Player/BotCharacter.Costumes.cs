namespace Qel;

// Choosing a costume from the configuration "BOT_COSTUMES".
public partial class BotCharacter
{
    private const string DefaultCostume = "BOY_01";
    private const int CostumeAttempts = 20;
    private const int SiegeTeamSize = 3;

    private static BotCostumes CostumeConfig => MatchData.BotCostumes.Value;

    private int BotsOnTeam => AllCharacters.Count(other => other is BotCharacter && other.Team == Team);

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
        var traits = Traits;
        if (traits.TutorialBots)
            HandleFtueBotMatchSkins(modeBucket);
        else if (traits.SiegeBots)
        {
            CostumeId = "";
            if (BotsOnTeam >= SiegeTeamSize)
                ResolveCostumeFromBucketConfig(ResolveDefaultBucketConfig());
            else if (NetClient.Active)
                HandleSiegeBotMatchSkinsOnClient();
        }
        else if (traits.DragonTeam == Team)
            WearDragonCostume();
        else if (traits.CostumeTeam is { } wearers && (wearers == ModeTraits.AllTeams || wearers == Team))
            ResolveCostumeFromBucketConfig(modeBucket);
        else
            ResolveCostumeFromBucketConfig(ResolveDefaultBucketConfig());
    }

    /// <summary>
    /// The bucket of "BOT_COSTUMES" for this bot: the mode's own, another mode's that it borrows, or for the side that
    /// does not wear the mode's costumes, that of its allies; gem grab's where no mode runs.
    /// </summary>
    public string ResolveGamemodeNameForTheConfig()
    {
        if (Mode is null)
            return ModeDefinitions.Fallback.Key;
        var row = Mode.Definition;
        var wearers = row.Traits.CostumeTeam ?? row.Traits.DragonTeam;
        return row.Traits.AllyCostumeBucket is { } allies && wearers != ModeTraits.AllTeams && Team != wearers
            ? allies
            : row.Traits.CostumeBucket ?? row.Key;
    }

    /// <summary>Draws a costume by chance, passing over those that too many bots wear. A costume once set stays.</summary>
    public void ResolveCostumeFromBucketConfig(IReadOnlyList<BotCostumes.Costume>? bucket)
    {
        if (CostumeId is not "" || bucket is null)
            return;
        var total = bucket.Sum(entry => entry.Weight);
        for (var attempt = 0; attempt < CostumeAttempts; attempt++)
        {
            var roll = Chance.Range(0f, total);
            var sum = 0f;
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
        foreach (var entry in entries?.Where(entry => entry.Team == Team) ?? [])
            Wear(entry);
    }

    /// <summary>Each player sees the bots of their own side in the costume of team 1.</summary>
    public void HandleSiegeBotMatchSkinsOnClient()
    {
        if (!Traits.SiegeBots || BotsOnTeam == SiegeTeamSize)
            return;
        var mirror = NetworkPlayerController.Instance.OrNull()?.MyTeamIndex != 1;
        foreach (var entry in CostumeConfig.Mode(Mode!.GameModeType) ?? [])
        {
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
