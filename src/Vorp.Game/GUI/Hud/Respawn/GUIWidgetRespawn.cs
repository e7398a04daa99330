using Qel.Values;

namespace Qel.GUI;

/// <summary>Shown while the player is out: who or what did it, the wait, and the choice of the next blaster.</summary>
public class GUIWidgetRespawn : Widget
{
    /// <summary>Seconds after the respawn time at which the blasters can be chosen.</summary>
    private const float ChoiceDelay = 1.5f;

    /// <summary>Seconds between the blasters opening and the earliest automatic pick.</summary>
    private const float AutoRespawnMargin = 0.1f;

    public const string NoLivesLeftKey = "MULTIPLE_WORDS/NO_LIVES_LEFT";

    private const string DefaultModel = Character.ThirdPersonPrefix + "BOY_01";
    private const string DefaultBlaster = "WEAPON_ORVASK_KP4";

    private ObjectValue killerCharacter = null!;
    private float respawnTime = 5;
    private bool modelEnabled;
    private bool isOut;
    private Routine? countDown;
    private Routine? autoRespawn;

    public required ChooseBlasterWidget chooseBlasterWidget { get; init; }
    public required LabelView killerNameLabel { get; init; }
    public required GUIAdvancedSpriteView killerWeaponSpriteView { get; init; }
    public required LabelView killerWeaponLevelView { get; init; }
    public required LabelView killerWeaponNameView { get; init; }
    public required UIRarityView killerWeaponRarityView { get; init; }
    public required LabelView countDownLabel { get; init; }

    /// <summary>The killer's section.</summary>
    public required SceneObject hideIfInteractableKill { get; init; }

    /// <summary>The parts of a map that can put a player out.</summary>
    public required List<LevelCause> levelCauses { get; init; }

    public required UlvenaProgrammedProgressBarHelper waitProgressBar { get; init; }
    public required UlvenaProgrammedProgressBarHelper respawnProgressBarFFA { get; init; }
    public required ColorListAssetList colorListAsset { get; init; }
    public required UIPowerCardInfoView powerCardInfoView { get; init; }
    public required GUIWidgetCharacterModelRespawn guiWidgetCharacterModel { get; init; }

    private static RespawnSettings Config => MatchData.Respawn.Value;

    /// <summary>Whether the local player's fall was their last: the mode lets them back no more.</summary>
    public static bool IsLocalPlayerOut =>
        BlasterChooser.Mode is { } mode
        && NetworkPlayerController.LocalPlayer.OrNull() is { } player
        && !mode.CanRespawn(player);

    // Every mode whose configuration turns automatic respawn on picks too: a team player who chooses nothing would
    // otherwise wait without end.
    private static bool RespawnsAutomatically =>
        BlasterChooser.IsLocalDragon
        || BlasterChooser.Mode is { autoRespawn: true }
        || BlasterChooser.Mode?.Definition.Traits.RespawnsAutomatically == true;

    protected override void OnInitialize()
    {
        killerCharacter = GetValue<ObjectValue>("killerCharacter");
        killerCharacter.OnValueChanged += SetupKillerInfo;
        chooseBlasterWidget.Initialize(GUI);
        guiWidgetCharacterModel.Initialize(GUI);
        respawnProgressBarFFA.Object.Active = false;
        modelEnabled = Config.ShowModel;
        HideKiller();
    }

    protected override void OnOpen()
    {
        isOut = false;
        chooseBlasterWidget.Object.Active = true;
        respawnTime = Config.DeathWaitTime;
        Run(waitProgressBar, respawnTime + ChoiceDelay);
        chooseBlasterWidget.SetupWeaponVisuals(respawnTime + ChoiceDelay);
        countDown = StartRoutine(CountDown());
        if (RespawnsAutomatically)
        {
            Run(respawnProgressBarFFA, respawnTime + AutoRespawnDelay(BlasterChooser.Mode!.autoRespawnTime));
            autoRespawn = StartRoutine(AutoRespawn(respawnProgressBarFFA.duration));
        }
        Update();
    }

    // Watched every frame: a client learns that the fall was the last only when the server's count of lives arrives.
    protected override void Update()
    {
        if (isOut || !IsLocalPlayerOut)
            return;
        isOut = true;
        countDown?.Stop();
        autoRespawn?.Stop();
        waitProgressBar.Object.Active = false;
        respawnProgressBarFFA.Object.Active = false;
        chooseBlasterWidget.Object.Active = false;
        countDownLabel.Text = LocManager.GetLocalizedKey(NoLivesLeftKey);
    }

    protected override void OnClose()
    {
        respawnProgressBarFFA.Object.Active = false;

        // So that the same killer counts as a change at the next fall.
        killerCharacter.Value = null;
        HideKiller();
    }

    protected override void OnDispose(bool disposing)
    {
        killerCharacter.OnValueChanged -= SetupKillerInfo;
        base.OnDispose(disposing);
    }

    /// <summary>Seconds after the respawn time. A pick before the blasters can be chosen would find none.</summary>
    public static float AutoRespawnDelay(float configured) => MathF.Max(configured, ChoiceDelay + AutoRespawnMargin);

    // A bar reads its duration when it is switched on.
    private static void Run(UlvenaProgrammedProgressBarHelper bar, float seconds)
    {
        bar.Object.Active = false;
        bar.duration = seconds;
        bar.Object.Active = true;
    }

    private IEnumerator<Wait> CountDown()
    {
        var prefix = LocManager.GetLocalizedKey("MULTIPLE_WORDS/RESPAWNING_MESSAGE");
        countDownLabel.Text = "";
        for (var left = float.IsFinite(respawnTime) ? (int)respawnTime : -1; left >= 0; left--)
        {
            countDownLabel.Text = prefix + left;
            yield return Wait.Seconds(1);
        }
        yield return Wait.Seconds(ChoiceDelay - 1);
        countDownLabel.Text = LocManager.GetLocalizedKey("MULTIPLE_WORDS/CHOOSE_BLASTER");
    }

    private IEnumerator<Wait> AutoRespawn(float seconds)
    {
        yield return Wait.Seconds(seconds);
        chooseBlasterWidget.ClickFirstAvailable();
    }

    private void HideKiller()
    {
        killerNameLabel.Text = "";
        hideIfInteractableKill.Active = false;
        levelCauses.ForEach(cause => cause.Mark.Active = false);
        guiWidgetCharacterModel.Close();
    }

    private void SetupKillerInfo(object? killer)
    {
        if (killer is null)
            return;
        HideKiller();
        var character =
            killer as PlayerCharacter ?? (killer as Projectile)?.Owner.OrNull()?.GetComponent<Weapon>()?.ownerCharacter;
        if (character.OrNull()?.SelectedWeapon.OrNull() is not { } weapon)
        {
            HandleGameModeDamage(killer as IDamageDealer);
            return;
        }
        if (modelEnabled)
            LoadCharacterModel(character!, weapon.stats?.DatabaseType ?? "");
        if (weapon.stats is { } stats)
            ShowKiller(character!, stats);
    }

    /// <summary>Nothing calls it, and it finds no costume: the killer's figure wears its own.</summary>
    public ItemConfig? GetCharacterOrDefaultCostume() => null;

    private void ShowKiller(PlayerCharacter killer, WeaponStats blaster)
    {
        var type = blaster.DatabaseType;
        hideIfInteractableKill.Active = true;
        killerWeaponSpriteView.SpriteIdentifier = BlasterDesigns.IconOf(type);
        killerWeaponNameView.Text = LocManager.GetWeaponLocalization(type);
        if (ItemConfig.GetItemConfig(type)?.GetRarityString() is { Length: > 0 } rarity)
            killerWeaponRarityView.Rarity = rarity;
        killerWeaponLevelView.Text = (blaster.DatabaseLevel + 1).ToString();
        killerNameLabel.Text = "BY: " + killer.Object.Name;

        var card = killer.SelectedUltimate.OrNull()?.Stats;
        powerCardInfoView.Active = card is not null;
        if (card is null)
            return;
        (powerCardInfoView.CardType, powerCardInfoView.CardLevel) = (card.DatabaseType, card.DatabaseLevel);
        if (ItemConfig.GetItemConfig(card.DatabaseType) is { } config)
            powerCardInfoView.CardRarity = config.GetRarityString();
    }

    private void HandleGameModeDamage(IDamageDealer? dealer)
    {
        if (levelCauses.Find(cause => cause.Dealer.IsInstanceOfType(dealer)) is not { } found)
            return;
        killerNameLabel.Text = LocManager.GetLocalizedKey(TextKeys.Phrase(found.Suffix), found.Suffix);
        found.Mark.Active = true;
    }

    private void LoadCharacterModel(PlayerCharacter killer, string weaponType)
    {
        var colors = colorListAsset.GetColorGroup(killer.CostumeId) ?? colorListAsset.GetColorGroup("DRAGON");
        var model = killer.ThirdPersonPrefabAddress is { Length: > 0 } address ? address : DefaultModel;
        weaponType = weaponType is { Length: > 0 } ? weaponType : DefaultBlaster;
        guiWidgetCharacterModel.Open();
        guiWidgetCharacterModel.LoadModels(
            (model, weaponType),
            colors?.GetColorOrDefault(killer.SkinColorId),
            killer.CostumeId
        );
    }

    /// <summary>A class of damage dealer, the end of its text's key, and what is shown for it.</summary>
    public sealed record LevelCause(Type Dealer, string Suffix, SceneObject Mark);
}
