/*
 * Mirrors one character's health, weapon, ammo and collectables on the HUD. OnOpen fetches the
 * character's observable values, subscribes to them and calls the handlers once by hand, so that
 * the display is right before anything changes; OnClose undoes the subscriptions. Ammo belongs to
 * the weapon, so OnWeaponChanged moves those two subscriptions to each new weapon. Hits come in
 * through GameEvents.TakeDamage and are filtered down to the followed character before they flash
 * or show a banner.
 */
using Qel.Engine.UI;
using Qel.GUI.Particles;
using Qel.GUI.Views;
using Qel.Values;

namespace Qel.GUI;

/// <summary>The local character's health, blaster and haul, and the flash and banner of the hits that it takes.</summary>
public sealed partial class GUIWidgetPlayerStatus : HUDWidget, IOpenedWith<Character?>
{
    private const float AreaBannerSeconds = 2;

    private FloatValue? health;
    private FloatValue? maxHealth;
    private IntValue? ammo;
    private IntValue? maxAmmo;
    private ObjectValue? weapon;
    private Character? targetPlayerCharacter;
    /// <summary>
    /// The last health shown, never below zero. A higher new value means healing, and a change of
    /// the maximum recolours the bar from it.
    /// </summary>
    private float previousHealth;
    private Routine? hitVfxHandle;
    private Routine? areaBannerHandle;
    private Routine? healingRoutine;

    public required SceneObject contents { get; init; }
    public required HealthView healthView { get; init; }
    public required ColorListAsset teamColorsAsset { get; init; }
    public required GUIWeaponView weaponView { get; init; }
    public required LabelView weaponLevelLabelView { get; init; }
    public required UIAdvancedSpriteView weaponSpriteView { get; init; }
    public EventView? hitEventView { get; init; }
    public Particle? healingParticle { get; init; }
    public required SceneObject hitVfx { get; init; }
    public required Tween hitVfxTweener { get; init; }
    public float hitVfxDuration { get; init; } = 0.2f;
    public required SceneObject areaDamageVisuals { get; init; }
    public required Label areaDamageVisualsLabel { get; init; }

    private Character? Player => GetValue<ObjectValue>("player").Value as Character;

    public void SetContentActive(bool active) => contents.Active = active;

    public bool IsLocalPlayer(Character? character) => character is not null && character == Player;

    public bool IsTeammate(Character? character) => character is not null && character.Team == Player?.Team;

    protected override void OnInitialize() => SetContentActive(false);

    void IOpenedWith<Character?>.OnOpen(Character? args) => OnOpen(args);

    private void OnOpen(Character? args)
    {
        // Without a character nothing is subscribed, which is why OnClose has to cope with null
        // fields.
        if (args is not Character character)
        {
            Logger.Warning("Target character is null!");
            return;
        }

        targetPlayerCharacter = character;
        weapon = character.GetValue<ObjectValue>("weapon");
        weapon.OnValueChanged += OnWeaponChanged;
        OnWeaponChanged(weapon.Value);

        (health, maxHealth) = (character.GetValue<FloatValue>("health"), character.GetValue<FloatValue>("maxHealth"));
        // Set before the first OnHealthChanged, so that opening the widget does not count as
        // healing. Both health fields must be assigned by then too, because the bar's colour
        // divides by the maximum.
        previousHealth = health.Value;
        health.OnValueChanged += OnHealthChanged;
        maxHealth.OnValueChanged += OnMaxHealthChanged;
        OnHealthChanged(health.Value);
        OnMaxHealthChanged(maxHealth.Value);
        // The local player's bar is coloured by its fill in ChangeLocalBarColor; another
        // character's keeps one team colour, "Team1" for teammates and "Team2" for the rest.
        if (!IsLocalPlayer(character))
            healthView.Color = teamColorsAsset.GetColorOrDefault(IsTeammate(character) ? "Team1" : "Team2");

        FollowTickets(character);
        GameEvents.TakeDamage.Subscribe(OnHit);
        healingParticle?.Object.Active = false;
    }

    protected override void OnClose()
    {
        GameEvents.TakeDamage.Unsubscribe(OnHit);
        weapon?.OnValueChanged -= OnWeaponChanged;
        health?.OnValueChanged -= OnHealthChanged;
        maxHealth?.OnValueChanged -= OnMaxHealthChanged;
        tickets?.OnValueChanged -= OnTicketsChanged;
        LetGoOfAmmo();
        hitVfx.Active = areaDamageVisuals.Active = false;
    }

    /// <summary>
    /// Shared by closing and weapon changes, so that a weapon no longer followed cannot write to
    /// the ammo display.
    /// </summary>
    private void LetGoOfAmmo()
    {
        ammo?.OnValueChanged -= OnAmmoChanged;
        maxAmmo?.OnValueChanged -= OnMaxAmmoChanged;
    }

    private void OnWeaponChanged(object? value)
    {
        // A value that is no weapon leaves the last weapon's display and subscriptions in place.
        if (value is not Weapon next)
            return;
        LetGoOfAmmo();
        (ammo, maxAmmo) = (next.GetValue<IntValue>("ammo"), next.GetValue<IntValue>("maxAmmo"));
        if (next.stats is { } stats)
        {
            // Levels are stored from zero, so a stored 0 reads as 1.
            weaponLevelLabelView.Text = $"{stats.DatabaseLevel + 1}";
            if (!string.IsNullOrEmpty(stats.DatabaseType))
                weaponSpriteView.SpriteIdentifier = BlasterDesigns.IconOf(stats.DatabaseType);
        }
        ammo.OnValueChanged += OnAmmoChanged;
        maxAmmo.OnValueChanged += OnMaxAmmoChanged;
        OnAmmoChanged(ammo.Value);
        OnMaxAmmoChanged(maxAmmo.Value);
        healingRoutine?.Stop();
        healingParticle?.Object.Active = false;
    }

    private void OnAmmoChanged(int value) => weaponView.Ammo = Math.Max(0, value);

    private void OnMaxAmmoChanged(int value) => weaponView.MaxAmmo = Math.Max(0, value);

    private void OnHealthChanged(float value)
    {
        // A rise in health plays the healing effect, unless the character is under protection at
        // that moment.
        if (value > previousHealth && !targetPlayerCharacter!.protectionStatus)
        {
            healingRoutine?.Stop();
            healingRoutine = healingParticle?.PlayOn(this);
        }
        // A value of -5 is shown and remembered as 0.
        healthView.Amount = previousHealth = MathF.Max(0, value);
        ChangeLocalBarColor(value);
    }

    private void OnMaxHealthChanged(float value)
    {
        healthView.MaxAmount = MathF.Max(0, value);
        // The colour follows the share of the maximum, so it can change while the health stays the
        // same.
        ChangeLocalBarColor(previousHealth);
    }

    private void ChangeLocalBarColor(float value)
    {
        // The bounds are exclusive: with a maximum of 200, health 136 is 68 percent and
        // "LocalPlayer", 134 is 67 and "LocalPlayerMedium", and 68 is 34 and "LocalPlayerLow".
        if (IsLocalPlayer(targetPlayerCharacter))
            healthView.Color = teamColorsAsset.GetColorOrDefault(
                (value * 100 / maxHealth!.Value) switch
                {
                    > 67 => "LocalPlayer",
                    > 34 => "LocalPlayerMedium",
                    _ => "LocalPlayerLow",
                }
            );
    }

    private void OnHit(DamageTaken hit)
    {
        // The cast makes this a plain comparison of references.
        if ((object)hit.DamageTaker != targetPlayerCharacter)
            return;
        hitEventView?.Invoke();
        // A hit without a dealer still invokes the event view above, but gets neither flash nor
        // banner.
        if (hit.DamageDealer is not { } dealer)
            return;
        if (hit.DamageType != DamageType.Self)
        {
            hitVfx.Active = true;
            hitVfxTweener.Restart();
            // The earlier timer is stopped first, or it would cut short the flash of a second hit.
            hitVfxHandle?.Stop();
            hitVfxHandle = Routine.After(hitVfxDuration, () => hitVfx.Active = false, this);
        }
        // Self damage gets the banner without the flash; area damage and damage over time get
        // both.
        if (hit.DamageType is DamageType.AreaDamage or DamageType.DamageOverTime or DamageType.Self)
            ShowAreaBanner(dealer);
    }

    private void ShowAreaBanner(IDamageDealer dealer)
    {
        // The dealer is either the weapon itself or something that leads to a player character,
        // whose selected weapon then names the banner. Without an item config for that weapon
        // there is no banner.
        var source = dealer as Weapon ?? (Character.ObjectToCharacter(dealer) as PlayerCharacter)?.SelectedWeapon;
        if (ItemConfig.GetItemConfig(source.OrNull()?.stats?.DatabaseType) is not { } item)
            return;
        var word = LocManager.GetLocalizedKey("SINGLE_WORDS/DAMAGE", "DAMAGE");
        areaDamageVisualsLabel.Text = $"{item.Name} {word}!".ToUpperInvariant();
        areaDamageVisuals.Replay();
        areaBannerHandle?.Stop();
        areaBannerHandle = Routine.After(AreaBannerSeconds, () => areaDamageVisuals.Active = false, this);
    }
}
