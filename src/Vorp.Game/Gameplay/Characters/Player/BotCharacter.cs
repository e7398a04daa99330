namespace Qel;

/// <summary>A fighter whose inputs the bot AI writes: a filler, a wave enemy, or the stand-in for a player who left.</summary>
public partial class BotCharacter : PlayerCharacter
{
    public const string SkinColorsAddress = "CharacterCustomization/SkinColorGroupList";

    private const float AimDistance = 20f;

    private static readonly QelLogger logger = QelLogger.GetLogger("BotCharacter");

    /// <summary>The real time at which each weapon was last left.</summary>
    private readonly Dictionary<string, float> weaponSelectionTimes = [];
    private string lastUpdatedCoolDownWeapon = "";

    public bool ReplaceRealPlayer { get; set; }
    public bool isClone { get; set; }
    public bool isSiegeBot { get; set; }
    public bool isZombieClone { get; set; }
    public string? StartingWeapon { get; set; }

    // The AI core sets these when the bot is announced.
    public AIAgent? agent { get; set; }
    public int colorBucketIndex { get; set; }
    public float masteryBuffModifier { get; set; } = 1f;
    public int powerCardLevel { get; set; }

    public override void InitializeStates() => StartIn(new BotInitState());

    /// <summary>A bot has no item.</summary>
    public override void InitializeCharacter(InventoryItem? item)
    {
        if (IsInitialized)
            return;
        DrawSkinColor();
        FinishInitialization();
    }

    /// <summary>Takes over a player's team, name, place and looks. On the server, before the bot is spawned.</summary>
    public void Clone(PlayerCharacter? player)
    {
        if (player is null)
        {
            logger.Warning("Trying to clone null playercharacter!");
            return;
        }
        Team = player.Team;
        Object.Tag = $"Team{Team}";
        Object.Name = player.Object.Name;
        PlayerId = $"{Object.Name} CLONE";
        (SpawnPosition, SpawnRotation) = (player.Object.Position, player.Object.Rotation);
        ReplaceRealPlayer = true;
        StartingWeapon = player.SelectedWeapon?.stats?.DatabaseType;
        RespawnProtectionDuration = 0;
        ThirdPersonPrefabAddress = player.ThirdPersonPrefabAddress;
        CharacterType = player.CharacterType;
        SkinColorId = player.SkinColorId;
        CostumeId = player.CostumeId;
        masteryBuffModifier = CharacterInitState.MasteryOf(CharacterInitState.InventoryOf(player));
    }

    /// <summary>Picks the weapon for the next life; false while every one is cooling down.</summary>
    public bool ChangeWeapon()
    {
        if (!IsServer)
            return false;
        if (
            (Mode as IWeaponRotation)?.GetPlayerUsedWeapons(this) is { Count: > 0 } used
            && CurrentWeapons.FindIndex(weapon => !used.Contains(weapon.stats?.DatabaseType)) is >= 0 and var unused
        )
        {
            SelectWeaponAtIndex(unused, true);
            return true;
        }

        if (SelectedWeapon?.stats?.DatabaseType is { Length: > 0 } current && current != lastUpdatedCoolDownWeapon)
            weaponSelectionTimes[lastUpdatedCoolDownWeapon = current] = Time.Real;
        return GetRandomSelectableWeapon() is { Length: > 0 } type && SelectWeaponByType(type, true) >= 0;
    }

    /// <summary>The type of any weapon that is not cooling down, or the empty text.</summary>
    public string GetRandomSelectableWeapon()
    {
        var (chosen, candidates) = ("", 0);
        foreach (var weapon in CurrentWeapons)
        {
            if (weapon.OrNull()?.stats is not GunStats { DatabaseType: { Length: > 0 } type } stats)
                continue;
            if (weaponSelectionTimes.TryGetValue(type, out var left) && left + stats.RespawnDelay >= Time.Real)
                continue;
            if (Chance.Range(0, ++candidates) == 0)
                chosen = type;
        }
        return chosen;
    }

    public override bool OnSerialize(WireWriter writer, bool initial)
    {
        if (initial)
            writer.WriteBool(isClone);
        return base.OnSerialize(writer, initial);
    }

    public override void OnDeserialize(WireReader reader, bool initial)
    {
        if (initial)
            isClone = reader.ReadBool();
        base.OnDeserialize(reader, initial);
        if (initial)
            HandleSiegeBotMatchSkinsOnClient();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        needAuthorityToUpdate = false;
    }

    // The costume depends on the team, which is certain only by now. The spawn message is written after this, and it
    // is the only one that carries the looks, so the skin colour is drawn here too and not when the bot starts.
    protected override void OnServerSpawn()
    {
        base.OnServerSpawn();
        InitServerCostumes();
        DrawSkinColor();
    }

    /// <summary>A skin colour from the costume's group, from the bucket that the AI core gave; once only.</summary>
    private void DrawSkinColor()
    {
        if (
            SkinColorId is ""
            && AssetCatalog.Find<ColorListAssetList>(SkinColorsAddress)?.GetColorGroup(CostumeId) is { } colors
            && colors.TryGetRandomColorEntryFromBucket(colorBucketIndex, out var entry)
        )
            SkinColorId = entry.id;
    }

    protected override void OnClientSpawn()
    {
        base.OnClientSpawn();
        if (!IsClientOnly || !IsMatchStarted || MatchManager.Instance?.MatchState is not { } scores)
            return;
        if (scores.GetPlayerScoreWithId(Object.Name) is null)
            scores.AddNewPlayerScore(new PlayerScore(Object.Name, Team, Object.Name, (int)NetId, "", "", false));
    }

    protected override void LateUpdate()
    {
        SmoothMoveModel();
        if (HasAuthority && LookAtDirection != Vector3.Zero)
            SetTargetAimPosition(Position + Vectors.Up * Controller.eyeHeight + LookAtDirection * AimDistance);
    }
}
