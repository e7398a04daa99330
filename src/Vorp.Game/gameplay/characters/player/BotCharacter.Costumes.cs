using System.Text.Json.Nodes;

namespace Qel;

// Choosing a costume from the configuration "BOT_COSTUMES".
public partial class BotCharacter
{
    private const string DefaultCostume = "BOY_01";
    private const int CostumeAttempts = 20;
    private const int SiegeTeamSize = 3;

    private static JsonNode? CostumeConfig => GameConfig.GetSection("BOT_COSTUMES");

    private int BotsOnTeam => AllCharacters.Count(other => other is BotCharacter && other.Team == Team);

    public static JsonNode? ResolveDefaultBucketConfig()
    {
        var trophies = MatchManager.Instance.OrNull()?.HighestTrophyCount ?? 0;
        return CostumeConfig
            .GetElements("General")
            .FirstOrDefault(range => range.GetInt("trophy_min") <= trophies && trophies <= range.GetInt("trophy_max"))
            .GetField("costumes");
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

        var modeBucket = CostumeConfig.GetField(ResolveGamemodeNameForTheConfig());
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
    public void ResolveCostumeFromBucketConfig(JsonNode? bucket)
    {
        if (CostumeId is not "" || !bucket.IsArray())
            return;
        var total = bucket.Elements().Sum(entry => entry.GetFloat("chance"));
        for (var attempt = 0; attempt < CostumeAttempts; attempt++)
        {
            var roll = Chance.Range(0f, total);
            var sum = 0f;
            var entry = bucket.Elements().FirstOrDefault(each => roll > 0 && roll <= (sum += each.GetFloat("chance")));
            var costume = entry.GetString("costumeId");
            var wearers = AllCharacters.Count(other => other is BotCharacter && other.CostumeId == costume);
            if (entry is not null && wearers <= entry.GetInt("max_same_costume_count", 2))
            {
                Wear(entry);
                return;
            }
        }
    }

    public void HandleFtueBotMatchSkins(JsonNode? entries)
    {
        foreach (var entry in entries.Elements().Where(entry => entry.GetInt("team", 1) == Team))
            Wear(entry);
    }

    /// <summary>Each player sees the bots of their own side in the costume of team 1.</summary>
    public void HandleSiegeBotMatchSkinsOnClient()
    {
        if (!Traits.SiegeBots || BotsOnTeam == SiegeTeamSize)
            return;
        var mirror = NetworkPlayerController.Instance.OrNull()?.MyTeamIndex != 1;
        foreach (var entry in CostumeConfig.GetElements(Mode!.GameModeType))
        {
            if (mirror ^ entry.GetInt("team", 1) == Team)
                Wear(entry);
        }
    }

    private void Wear(JsonNode? entry)
    {
        CostumeId = entry.GetString("costumeId", CostumeId)!;
        CharacterType = entry.GetString("characterType", CharacterType)!;
        ThirdPersonPrefabAddress = entry.GetString("modelPrefabAddress", ThirdPersonPrefabAddress)!;
    }
}
