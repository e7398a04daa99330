using Qel.Engine.UI;
using Qel.UI.Purchase;
using Vorp.Protocol;

namespace Qel.GUI.Widgets;

/// <summary>
/// The chest scene of the opening: when the chest bursts and its contents are known, the finds grow on their spots
/// with the glow of their rarity and their words below, and a spark for each flies to the tally of finds.
/// </summary>
public sealed partial class WidgetRewardSequenceChestOpening
{
    /// <summary>Main categories of the finds that stand on the special spot, the first of them only.</summary>
    private static readonly string[] SpecialCategories = ["WEAPONS", "COSTUME", "BLASTER_SKIN"];

    /// <summary>Seconds that the burst shows before the chest makes way for its finds.</summary>
    private const float ChestClearDelay = 0.35f;

    /// <summary>The scene's places; without it the opening shows the chest only.</summary>
    public ChestSceneInfoHolder? chestScene { get; init; }

    /// <summary>Collects the labels of the finds laid.</summary>
    public ChestLootInfoLayout? lootInfoLayout { get; init; }

    /// <summary>One find: its spot, its growing picture (a <see cref="RewardItem"/>) and its labels.</summary>
    public Template? lootContainerPrefab { get; init; }

    /// <summary>The glow round a find, tinted with its rarity's colour.</summary>
    public Template? rarityEffectPrefab { get; init; }

    public UIColorListAsset? rarityColors { get; init; }

    /// <summary>Sends a spark from the chest for each find.</summary>
    public PointParticleController? lootParticles { get; init; }

    /// <summary>The tally of finds that the sparks fill.</summary>
    public PointParticleTarget? lootTally { get; init; }

    /// <summary>The line that says how to go on, which asks for a tap once the finds are out.</summary>
    public LabelView? tapHintLabelView { get; init; }

    private readonly List<(string Type, int Amount, ItemConfig Config)> loot = [];
    private bool hasBurst;
    private bool lootShown;

    private void KeepLoot(ItemCount[] contents)
    {
        loot.Clear();
        foreach (var (type, amount) in contents)
            if (amount > 0 && ItemConfig.GetItemConfig(type) is { } config)
                loot.Add((type, amount, config));
        TryShowLoot();
    }

    private void OnChestBurst()
    {
        hasBurst = true;
        TryShowLoot();
    }

    private void TryShowLoot()
    {
        if (!hasBurst || lootShown || loot.Count == 0 || chestScene is null || lootContainerPrefab is null)
            return;
        lootShown = true;
        chestScene.ClearRewardContainers();
        lootInfoLayout?.lootInfoUIs?.Clear();
        var special = loot.FindIndex(find => SpecialCategories.Contains(find.Config.MainCategory));
        for (var i = 0; i < loot.Count; i++)
        {
            var parent =
                i == special && chestScene.specialSpawnHolder is { } holder ? holder : chestScene.containersParent;
            if (parent is not null)
                LayFind(loot[i], parent, i);
        }
        var hasSpecial = special >= 0 && chestScene.specialSpawnHolder is not null;
        Routine.After(
            ChestClearDelay,
            () =>
            {
                chestScene.ClearCurrentChest();
                // Without a find in its place, the chest's place makes way, and the row of finds moves up.
                if (!hasSpecial)
                    chestScene.safeHolder?.Active = false;
            },
            this
        );
        tapHintLabelView?.Text = LocManager.GetLocalizedKey("REWARD_SEQUENCE/TAP");
        lootTally?.Object.Active = true;
        var laid = lootInfoLayout?.GetLootInfoCount() ?? loot.Count;
        lootTally?.Initialize(0, laid, laid, laid);
        lootParticles?.Target = lootTally;
        lootParticles?.Play(laid);
    }

    private void LayFind((string Type, int Amount, ItemConfig Config) find, SceneObject parent, int index)
    {
        var container = lootContainerPrefab!.Instantiate(parent);
        var rarity = find.Config.GetRarityString();
        var color = rarityColors?.TryFindColor(rarity, out var style) == true ? style.color : Color.White;
        if (container.GetComponentInChildren<SpawnSpot>(includeInactive: true) is { } spot)
        {
            spot.spawnSpotIdForLootInfoPanel = index;
            chestScene!.spawnHolders.Add(spot);
            if (rarityEffectPrefab is not null)
            {
                var glow = rarityEffectPrefab.Instantiate(spot.rarityParent ?? spot.Object);
                glow.GetComponent<Element>()?.Color = color with { A = 0.55f };
                spot.setNewRarityParticle(glow);
            }
        }
        container.GetComponentInChildren<RewardItem>(includeInactive: true)?.Initialize(find.Type, find.Amount);
        if (container.GetComponentInChildren<LootInfoUI>(includeInactive: true) is { } info)
        {
            var name = find.Config.Name is { Length: > 0 } known ? known : find.Type;
            info.SetupInfoUI(find.Config, name, find.Config.MainCategory, rarity, find.Amount, color);
            lootInfoLayout?.lootInfoUIs?.Add(info);
        }
    }
}
