/*
 * Drives the power card button from the card on the character's selected weapon. InitializeToCard
 * runs on opening and again when that character changes weapon; it sets PlayerUltimate, whose
 * setter swaps the pictures and starts a routine that polls the card's stats until it is fully
 * loaded. Activation is announced by GameEvents.UltimateActivate, which restarts that routine and
 * shows the activation visual. For healing cards a tutorial finger is armed as well, and it
 * follows the character's hits and healing.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>The button of the power card on the blaster in hand: ready, running or recharging.</summary>
public class GUIWidgetPowerCard : HUDWidget, IOpenedWith<PlayerCharacter?>
{
    private const string FingerSeen = "FEATURE_HEAL_CARD_FINGER";
    private const float RefreshSeconds = 0.06f;

    private PlayerCharacter? targetPlayerCharacter;
    /// <summary>
    /// True while the finger is armed, even when it is hidden; the next activation then records the
    /// tutorial as seen.
    /// </summary>
    private bool canShowFinger;
    /// <summary>
    /// False until the match has started, and never reset afterwards.
    /// </summary>
    private bool canActivate;
    private Routine? cooldownSequence;

    /// <summary>
    /// The event is static and outlives the widgets, so its subscribers are dropped on a reset.
    /// </summary>
    static GUIWidgetPowerCard() => EngineLoop.OnReset(() => OnButtonPressAction = null);

    /// <summary>True on the press of the button, false on its release.</summary>
    public static event Action<bool>? OnButtonPressAction;

    /// <summary>"DEFAULT", "INUSE" and "ONCOOLDOWN".</summary>
    public required StateObjectWrapper visualStates { get; init; }
    public LabelView? ultimateChargeCount { get; init; }
    public required GUIAdvancedSpriteView cardForeGroundView { get; init; }
    public required GUIAdvancedSpriteView cardBackgroundView { get; init; }
    public required Graphic cardCooldownProgress { get; init; }
    public Color rechargingColor { get; init; } = Color.Red;
    public Color activeColor { get; init; } = Color.Green;
    public required CardActivationVisual activationVisual { get; init; }

    /// <summary>Points at a healing card while the player is badly hurt, until they have once used it.</summary>
    public required SceneObject tutorialFinger { get; init; }

    public Ultimate? PlayerUltimate
    {
        get;
        set
        {
            field = value;
            // The old routine must be stopped first, or StartCooldownSequence would find it
            // running and leave it polling the previous card.
            cooldownSequence?.Stop();
            RefreshVisuals();
            StartCooldownSequence();
        }
    }

    private static PlayerInventory? Inventory => Game.FindModule<InventoryManager>()?.GetLocalPlayerInventory();

    public void OnButtonPress()
    {
        // The press is announced even when the card cannot be activated yet.
        OnButtonPressAction?.Invoke(true);
        ActivateUltimate();
    }

    public void OnButtonRelease() => OnButtonPressAction?.Invoke(false);

    public void ActivateUltimate()
    {
        if (canActivate)
            PlayerUltimate.OrNull()?.TriggerActivation();
    }

    public void RefreshVisuals()
    {
        if (PlayerUltimate?.Config is not { } config)
            return;
        cardForeGroundView.SpriteIdentifier = cardBackgroundView.SpriteIdentifier = config.Type;
        activationVisual.Prepare(config.Type);
    }

    public void StartCooldownSequence()
    {
        // A running sequence is left alone, so a caller that wants a fresh start stops it
        // beforehand.
        if (PlayerUltimate is { } card && cooldownSequence is not { IsRunning: true })
            cooldownSequence = StartRoutine(CooldownSequence(card));
    }

    public void TriggerActivationVisuals() => activationVisual.Show();

    public virtual void InitializeToCard(PlayerCharacter character)
    {
        // A weapon that is no projectile weapon, or has no card, closes the button.
        if (character.SelectedWeapon is not ProjectileWeapon { Card: { } card } projectileWeapon)
        {
            Logger.Debug("No card on weapon. closing powercard GUI");
            Close();
            return;
        }

        targetPlayerCharacter = character;
        Logger.Debug(
            $"{nameof(projectileWeapon)} initialized card {card} for weapon {projectileWeapon.stats?.DatabaseType}"
        );
        PlayerUltimate = card;
        // Without an inventory the comparison with false fails, so the finger stays unarmed.
        ArmFinger(card is HealthCard && Inventory?.HasItem(FingerSeen) == false);
        this.Open(character);
    }

    protected override void OnInitialize()
    {
        // Covers a widget created after the match began, which would otherwise wait for a
        // MatchStarted event that has passed.
        canActivate = MatchManager.Instance.OrNull() is { IsMatchStarted: true };
        GameEvents.MatchStarted.Subscribe(OnMatchStarted);
    }

    void IOpenedWith<PlayerCharacter?>.OnOpen(PlayerCharacter? args) => OnOpen(args);

    protected virtual void OnOpen(PlayerCharacter? args)
    {
        GameEvents.UltimateActivate.Subscribe(OnUltimateActivation);
        GameEvents.WeaponChanged.Subscribe(OnWeaponChanged);
        if (args is PlayerCharacter character)
            InitializeToCard(character);
        else
            Close();
    }

    protected override void OnClose()
    {
        GameEvents.UltimateActivate.Unsubscribe(OnUltimateActivation);
        GameEvents.WeaponChanged.Unsubscribe(OnWeaponChanged);
        cooldownSequence?.Stop();
        ArmFinger(false);
    }

    protected override void OnDispose(bool disposing)
    {
        // Held from OnInitialize until disposal, not just while open, so that a start during a
        // closed spell is not missed.
        GameEvents.MatchStarted.Unsubscribe(OnMatchStarted);
        base.OnDispose(disposing);
    }

    private void OnMatchStarted(int args) => canActivate = true;

    private void OnWeaponChanged(PlayerCharacter payload)
    {
        if (payload is PlayerCharacter character && character == targetPlayerCharacter)
            InitializeToCard(character);
    }

    private void OnUltimateActivation(Ultimate payload)
    {
        // Activations of other cards arrive here too and are ignored.
        if (payload is null || payload != PlayerUltimate)
            return;
        // Owning this item keeps InitializeToCard from arming the finger again.
        if (canShowFinger)
            Inventory?.PurchaseItem(FingerSeen, null);
        ArmFinger(false);

        // A card can be played again before the display has noticed that it was full.
        cooldownSequence?.Stop();
        StartCooldownSequence();
        TriggerActivationVisuals();
    }

    private IEnumerator<Wait> CooldownSequence(Ultimate card)
    {
        var stats = card.Stats;
        // With a maximum load of 100 and 5 per tick this gives 20, so at a load of 0.25 the label
        // reads 15. A card that does not load gives 0 instead of a division by zero.
        var rechargeSeconds = stats.AddLoadPerTick > 0 ? stats.MaxLoadValue / stats.AddLoadPerTick : 0;
        // The play time runs out first, emptying the fill, and then the recharge fills it again. A
        // card that is already full skips both loops and is shown as ready at once.
        while (stats.CurrentPlayTime > 0)
        {
            Show("INUSE", activeColor, stats.CurrentPlayTime / stats.PlayTime, stats.CurrentPlayTime);
            yield return Wait.Seconds(RefreshSeconds);
        }
        while (stats.LoadPercentage < 1)
        {
            Show("ONCOOLDOWN", rechargingColor, stats.LoadPercentage, (1 - stats.LoadPercentage) * rechargeSeconds);
            yield return Wait.Seconds(RefreshSeconds);
        }
        Show("DEFAULT", activeColor, 1, 0);
    }

    private void Show(string state, Color color, float fill, float seconds)
    {
        // The running sequence calls this every 0.06 seconds, so the state is activated just when
        // it differs.
        if (visualStates.CurrentState != state)
            visualStates.ActivateState(state);
        (cardCooldownProgress.Color, cardCooldownProgress.FillAmount) = (color, fill);
        ultimateChargeCount?.Color = color;
        ultimateChargeCount?.Text = $"{seconds:0}";
    }

    private void ArmFinger(bool armed)
    {
        (canShowFinger, tutorialFinger.Active) = (armed, false);
        // Unsubscribing first keeps a second arming, as after a weapon change, from handling each
        // hit twice. The finger itself stays hidden until the next hit or healing.
        GameEvents.TakeDamage.Unsubscribe(OnHit);
        GameEvents.TakeHealing.Unsubscribe(OnHealed);
        if (!armed)
            return;
        GameEvents.TakeDamage.Subscribe(OnHit);
        GameEvents.TakeHealing.Subscribe(OnHealed);
    }

    private void OnHit(DamageTaken damage) => ShowFingerFor(damage.DamageTaker);

    private void OnHealed(HealingTaken healing) => ShowFingerFor(healing.HealingTaker);

    private void ShowFingerFor(IHealthController subject)
    {
        if (subject is not Character taker || taker != targetPlayerCharacter)
            return;
        var threshold = MatchData.HealTutorialFingerShare.Value;
        // With a maximum of 100 and a share of 0.3 the finger shows at 29, but not at 30 or at 0.
        // Healing past the bound hides it again.
        tutorialFinger.Active = taker.CurrentHealth > 0 && taker.CurrentHealth < taker.MaxHealth * threshold;
    }
}
