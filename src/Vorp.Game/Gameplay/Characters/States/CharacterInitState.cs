/// <summary>A player's first state: it loads the camera and a model, and on the server equips the character.</summary>
public class CharacterInitState : CharacterState
{
    /// <summary>Seconds that a dedicated server gives its clients to make the character before the weapons follow.</summary>
    private const float DedicatedServerDelay = 3f;
    private const int RandomEventWeapons = 3;
    private const int HighestDifficulty = 15;

    private PlayerCharacter? playerCharacter => character as PlayerCharacter;

    public static PlayerInventory? InventoryOf(Character owner) =>
        Game.FindModule<InventoryManager>()?.GetPlayerInventory(owner.PlayerId);

    public static float MasteryOf(PlayerInventory? inventory) =>
        inventory is null ? 1 : ProgressManager.GetMasteryBuffModifier(inventory);

    /// <summary>The material of the skin on a weapon item, or the empty text.</summary>
    public static string GetEquippedSkin(InventoryItem weapon) =>
        weapon.Data.GetField("blaster_skin").GetElement(0).AsString() is { Length: > 0 } skin
            ? (ItemConfig.GetItemConfig(skin)?.Fields.Material ?? "")
            : "";

    /// <summary>The first level whose "max" exceeds the trophies.</summary>
    public static BotDifficulty.Band? GetDifficultyConfig(BotDifficulty? config, int trophies) =>
        config?.Levels.FirstOrDefault(level => trophies < level.Max);

    public static int GetForcedWeaponLevel(int trophies) =>
        GetDifficultyConfig(MatchManager.Instance.OrNull()?.BotWeaponConfig, trophies) is { } level
            ? Chance.Range(level.BlasterLevelMin, level.BlasterLevelMax + 1)
            : 1;

    public static int GetDifficultyFromConfig(BotDifficulty? config, int trophies) =>
        GetDifficultyConfig(config, trophies) is { } level
            ? Chance.Range(level.DifficultyMin, level.DifficultyMax + 1)
            : 0;

    public int GetDifficultyLevel(int trophies)
    {
        var drawn = GetDifficultyFromConfig(MatchData.BotDifficulty.Value, trophies);
        var difficulty = Scalar.Clamp(drawn, 1, HighestDifficulty);
        logger.Error($"difficulty {difficulty}");
        return difficulty;
    }

    public override void OnEnter(IStateMachine machine, bool isReplay)
    {
        base.OnEnter(machine, isReplay);
        logger.Debug($"CharacterInitState on enter for {character.Object.Name}");
        HandleSpawningWithAuthorityInfo();
    }

    private void HandleSpawningWithAuthorityInfo()
    {
        if (!character.HasAuthority)
            character.LoadThirdPersonModel(HandleFPSHandLoaded);
        else if (character.Camera is null)
        {
            character.CreateCamera();
            character.CreateFirstPersonModel(HandleFPSHandLoaded);
        }
    }

    private void HandleFPSHandLoaded(AssetHandle<Template> handle)
    {
        if (character.CurrentState == this)
            character.ChangeState<CharacterBattleState>();
        if (character.IsServer)
            character.StartRoutine(WaitForInventory(CreatePlayerItems, NetClient.Active ? 0 : DedicatedServerDelay));
        if (!character.HasAuthority)
            character.Model?.Show();
    }

    private IEnumerator<Wait> WaitForInventory(Action<PlayerInventory> callback, float additionalDelay)
    {
        PlayerInventory? inventory;
        while ((inventory = InventoryOf(character)) is null)
            yield return Wait.Frame;
        yield return Wait.Seconds(additionalDelay);
        callback(inventory);
    }

    private void CreatePlayerItems(PlayerInventory inventory)
    {
        CreateWeapons(inventory);
        CreateOutfitPerks(inventory);
    }

    private void CreateWeapons(PlayerInventory inventory)
    {
        if (Character.Traits.RandomLoadout)
        {
            var owned = inventory.GetItemsFromMainCategory("WEAPONS", false);
            for (var made = 0; made < RandomEventWeapons && owned.Count > 0; made++)
            {
                var item = Chance.Pick(owned);
                owned.Remove(item);
                CreateWeapon(inventory, item.Type);
            }
        }
        else if (
            Character.Traits.DragonTeam == character.Team
            && ModeEntries.Find(Character.Mode?.GameModeType)?.UseForcedLoadout != false
        )
        {
            var level = GetForcedWeaponLevel(MatchManager.Instance.OrNull()?.HighestTrophyCount ?? 0);
            foreach (var type in BlasterDesigns.All.Where(design => design.Dragon).Select(design => design.Type))
            {
                Game.FindModule<TavimWeaponManager>()?.forcedWeaponLevels.TryAdd(type, level);
                CreateWeapon(inventory, type, level);
            }
        }
        else
        {
            foreach (var loadout in (inventory.GetItem("LOADOUT")?.Data).GetElements("loadouts"))
            {
                if (
                    DataRecord.Read<LoadoutEntry>(loadout).Mode != "DEFAULT"
                    || loadout.GetField("weapons") is not { } weapons
                )
                    continue;
                playerCharacter?.weaponLoadout = weapons;
                foreach (var type in weapons.Elements().Select(id => id.AsString()).Where(id => id is not ""))
                    CreateWeapon(inventory, type);
            }
        }
    }

    /// <summary>A weapon with a forced level is lent to the player, who need not own it.</summary>
    private void CreateWeapon(PlayerInventory inventory, string type, int? forcedLevel = null)
    {
        var item = inventory.GetItem(type);
        if (item is null && forcedLevel is null)
            return;
        character.CreateWeapon(
            BlasterDesign.WeaponAddress(type),
            weapon =>
            {
                var stats = weapon.stats!;
                weapon.WeaponSkin = item is null ? "" : GetEquippedSkin(item);
                stats.DatabaseLevel = forcedLevel > 0 ? forcedLevel.Value : item?.Level ?? 0;
                stats.masteryModifier = MasteryOf(inventory);
                if (PerkScripts.TreeOf(type) is { } tree)
                    stats.learnedPerks = new WeaponPerks(tree, inventory.GetItem(tree.Type)?.Data).learnedWeaponPerks;
                stats.IsInitialized = true;
                if (item is not null)
                {
                    playerCharacter?.WeaponSubcategoryMultipliers.TryAdd(
                        item.SubCategory,
                        WeaponPerks.GetSubcategoryBoostMultiplier(item.SubCategory, inventory)
                    );
                }
                character.StartReplication(weapon);
            }
        );
    }

    private void CreateOutfitPerks(PlayerInventory inventory)
    {
        if (playerCharacter is not { } player)
            return;
        player.ownedPerkCostumes =
        [
            .. inventory
                .GetItemsFromMainCategory("COSTUME", true)
                .Where(costume => (costume.Config?.Fields.PassiveScript ?? "") is not "")
                .Select(costume => costume.Type),
        ];
        player.RpcSyncCostumeList(player.ownedPerkCostumes);
    }
}
