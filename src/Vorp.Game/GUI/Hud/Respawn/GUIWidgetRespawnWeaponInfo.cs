/*
 * Fills one slot of the respawn choice with a blaster and turns a press into a selection.
 * Initialize comes first: it stores the weapon and the moment of opening, fills the views, then
 * has SetupAvailability set the blocker and SetupCooldown the lock. Update copies CanBePressed to
 * the button, and OnButtonPress checks it again before acting. The time of the last choice is
 * static and so shared by the slots, while a weapon's cooldown start is kept in the GUI manager
 * under its type plus a suffix.
 */
using Qel.Engine.UI;
using Qel.Inventory;
using Qel.Utility;
using Qel.Values;

namespace Qel.GUI;

/// <summary>One blaster on offer. Pressing it takes it in hand, and asks for a respawn if the player is out.</summary>
public class GUIWidgetRespawnWeaponInfo : Component
{
    public const string COOLDOWN_IDENTIFIER = "_cooldownStartTime";

    /// <summary>Real seconds between two choices, from any slots.</summary>
    private const float lastSelectionCooldown = 2;

    private static float lastSelectionTime;

    private Routine? cooldownRoutineHandle;
    private float minimumWaitTime;
    private float selectionStartTime;

    /// <summary>
    /// The field is static and outlives the widgets, so a stamp left from before a reset could go
    /// on blocking presses.
    /// </summary>
    static GUIWidgetRespawnWeaponInfo() => EngineLoop.OnReset(() => lastSelectionTime = 0);

    public Action? OnSelection { get; set; }
    public required UIPowerCardInfoView powerCardInfoView { get; init; }
    public required UIRarityView rarityView { get; init; }
    public required GUIWeaponClassView classView { get; init; }
    public SceneObject? questRequirementVisuals { get; init; }
    public required UIAdvancedSpriteView weaponSpriteView { get; init; }
    public required LabelView weaponLevelLabelView { get; init; }
    public required LabelView weaponNameLabelView { get; init; }

    /// <summary>Its fill is the share of the cooldown that is left.</summary>
    public required Graphic coolDownTexture { get; init; }

    public required SceneObject NotAvailableBlocker { get; init; }
    public required Button button { get; init; }

    public TavimWeaponInfo? weaponInfo { get; private set; }

    /// <summary>False during a cooldown, and while a chooser locks the slot.</summary>
    public bool clickEnabled { get; set; } = true;

    /// <summary>
    /// Two waits on the real clock must both have passed. After a choice at 10 s the slots stay
    /// shut until 12 s, and one initialised at 11.5 s with a minimum wait of 1 s opens at 12.5 s.
    /// </summary>
    public bool CanBePressed =>
        clickEnabled
        && weaponInfo is not null
        && !NotAvailableBlocker.Active
        && Time.Real >= lastSelectionTime + lastSelectionCooldown
        && Time.Real >= selectionStartTime + minimumWaitTime;

    private static GUIManager gui => Game.RequireModule<GUIManager>();

    private static PlayerCharacter? playerCharacter =>
        (gui.GetValue<ObjectValue>("player").Value as PlayerCharacter).OrNull();

    /// <param name="minimumWait">Real seconds for which presses are ignored.</param>
    public void Initialize(TavimWeaponInfo info, float minimumWait, bool hidePowerCard)
    {
        (weaponInfo, minimumWaitTime, selectionStartTime) = (info, minimumWait, Time.Real);
        rarityView.Rarity = info.rarity;
        classView.WeaponClass = info.weaponClass;
        SetupAvailability();
        if (info.weaponId == "")
            return;
        questRequirementVisuals?.Active =
            Game.FindModule<QuestManager>()?.HasQuestsContainingObjective(info.weaponId, true) == true;
        // Hidden first, so a slot that is filled again doesn't keep the last weapon's card when
        // the new one has none.
        powerCardInfoView.Active = false;
        if (!hidePowerCard)
            ShowPowerCard();
        weaponSpriteView.SpriteIdentifier = info.weaponId;
        // Levels count from 0, so level 0 reads "1".
        weaponLevelLabelView.Text = (info.level + 1).ToString();
        weaponNameLabelView.Text = info.WeaponName;
        SetupCooldown(info.weaponId);
    }

    public void ShowPowerCard()
    {
        if (weaponInfo is null || !weaponInfo.TryGetAttachedCard(out var card))
            return;
        powerCardInfoView.Active = true;
        InitializePowerCard(card);
    }

    public void InitializePowerCard(InventoryItem card)
    {
        powerCardInfoView.CardType = card.Type;
        powerCardInfoView.CardRarity = card.Config?.GetRarityString();
    }

    public void OnButtonPress()
    {
        if (!CanBePressed || playerCharacter is not { HasAuthority: true } player)
            return;
        if (player.CurrentState is CharacterDieState)
            player.AddLocalInputs(Inputs.Zero with { GameFrameNumber = 0, Command = Commands.Respawn, StateByte = 1 });
        player.SelectRespawnWeapon(weaponInfo!.weaponId);
        // Stamped before the callbacks, so whatever they run already finds the slots locked.
        lastSelectionTime = Time.Real;
        OnSelection?.Invoke();
        GameEvents.UserSelectedWeapon.Raise(weaponInfo);
    }

    protected override void Start()
    {
        button.Clicked += OnButtonPress;
        GameEvents.CharacterDied.Subscribe(OnCharacterDied);
    }

    protected override void Update() => button.Interactable = CanBePressed;

    /// <summary>
    /// The callback lasts for one showing; the owner must set it again after the slot was disabled.
    /// </summary>
    protected override void OnDisable() => OnSelection = null;

    protected override void OnDestroy()
    {
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
        OnSelection = null;
    }

    /// <summary>
    /// Writes the blocker only when the mode tracks used weapons and a player and a list are found;
    /// otherwise it stays as it was. The local network player stands in while the GUI has no player
    /// value.
    /// </summary>
    private void SetupAvailability()
    {
        if (
            weaponInfo is not null
            && BlasterChooser.Mode is IUsedWeaponsMode mode
            && (playerCharacter ?? NetworkPlayerController.LocalPlayer as PlayerCharacter) is { } player
            && mode.GetPlayerUsedWeapons(player) is { } used
        )
            NotAvailableBlocker.Active = used.Contains(weaponInfo.weaponId);
    }

    private void SetupCooldown(string type)
    {
        if (
            playerCharacter is not { } player
            || player.CurrentWeapons.Find(weapon => weapon.OrNull()?.stats?.DatabaseType == type) is not { } carried
        )
            return;
        var length = (carried.stats as GunStats)?.RespawnDelay ?? 0;
        var isRunning = BlasterChooser.Mode is { isActivated: true };
        var start = gui.GetValue<FloatValue>(type + COOLDOWN_IDENTIFIER);
        // The weapon in hand has its cooldown restarted at each set-up, so the wait counts from
        // the latest one.
        if (isRunning && player.HasSelectedStartingWeapon && player.SelectedWeapon == carried)
            start.Value = Time.Now;

        cooldownRoutineHandle?.Stop();
        // A start near 0 means that no cooldown was stamped. A length of 0 opens the slot for any
        // start up to now, which keeps Cooldown from dividing by zero.
        clickEnabled =
            !isRunning
            || Scalar.Approximately(start.Value, 0)
            || Time.Now >= start.Value + length
            || BlasterChooser.IsLocalDragon;
        coolDownTexture.FillAmount = 0;
        if (!clickEnabled)
            cooldownRoutineHandle = StartRoutine(Cooldown(start.Value, length));
    }

    /// <summary>
    /// Runs on Time.Now, unlike the waits in CanBePressed. With start 30 and length 8, the fill at
    /// 34 is 0.5, and at 38 it reaches 0 and the slot unlocks.
    /// </summary>
    private IEnumerator<Wait> Cooldown(float start, float length)
    {
        do
        {
            coolDownTexture.FillAmount = Scalar.Clamp01(1 - (Time.Now - start) / length);
            yield return Wait.Frame;
        } while (coolDownTexture.FillAmount > 0);
        clickEnabled = true;
    }

    private void OnCharacterDied(CharacterDeath death)
    {
        // A victim that can't be resolved to a character also refreshes the blocker, since it may
        // have been this player.
        if (Character.ObjectToCharacter(death.KilledPlayer) is not { } victim || victim == playerCharacter)
            SetupAvailability();
    }
}
