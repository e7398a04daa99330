/*
 * Opening binds the plate to one character's values, draws each of them once by hand and then
 * subscribes, so that later changes redraw the part they concern. LateUpdate then moves the plate,
 * asks IsVisible whether it may be seen, switches contents to match and tells the crowd. The
 * mastery share is set while the maximum is handled and is then taken out of the health too, so
 * the maximum must come first. OnClose takes off the handlers that OnOpen put on.
 */
using Qel.Engine.UI;
using Qel.GUI.Particles;
using Qel.GUI.Views;
using Qel.Values;

namespace Qel.GUI;

/// <summary>The name plate over another character: its health, side, blaster, what it carries and what ails it.</summary>
public partial class GUIWidgetHealthbar : ScaledByDistanceWidget, IOpenedWith<PlayerCharacter?>
{
    private const float CloneAlpha = 0.4f;

    /// <summary>Metres above the feet. The plate shows while the line to either is clear.</summary>
    private const float HeadHeight = 1.6f;
    private const float WaistHeight = 0.8f;

    /// <summary>
    /// Kept from OnOpen so that OnClose can take its handlers off the same objects. They are null
    /// until a character has been bound.
    /// </summary>
    private FloatValue? health;
    private FloatValue? maxHealth;
    private BoolValue? hasBadPing;
    private IntValue? tickets;
    /// <summary>
    /// The side that the plate compares its character with. OnInitialize fills it, which must
    /// happen before OnOpen or OnClose uses it.
    /// </summary>
    private IntValue team = null!;
    private GameMode? gameMode;
    /// <summary>
    /// The amount last drawn, with mastery already taken out. A new amount counts as healing when
    /// it is above this.
    /// </summary>
    private float previousHealth;
    private float mastery;
    /// <summary>
    /// Whether the character was present in an activated mode at the last check, before any test of
    /// camera or sight. SetupLives runs when this turns from false to true.
    /// </summary>
    private bool previouslyVisible;
    private Routine? healingRoutine;

    public required SceneObject contents { get; init; }
    public required HealthView healthView { get; init; }
    public required LabelView nameLabel { get; init; }
    public required SceneObject badPingIndicator { get; init; }
    public required ColorListAsset teamColorList { get; init; }
    public required EffectTimer effectTimer { get; init; }
    public required GUIAdvancedSpriteView blasterImage { get; init; }
    public GUIAdvancedSpriteView? blasterImageShadow { get; init; }
    public Element? parentWidget { get; init; }
    public Particle? healingParticle { get; init; }
    public Vector3 offset { get; init; } = new(0, 1.5f, 0);

    /// <summary>Shows a bot's health as it would be without its mastery modifier.</summary>
    public bool showBotMastery { get; set; }

    public PlayerCharacter? character { get; private set; }

    private bool HidesMastery => showBotMastery && character is BotCharacter;

    public bool IsTeammate(Character? other) => other.IsAlive() && other.Team == team.Value;

    /// <summary>
    /// With the default offset, a model scaled to 2 on its y axis carries the plate 1.5 * 2 = 3
    /// metres up.
    /// </summary>
    public void SetPosition()
    {
        // A grown character, such as the zombies' boss, carries its bar above its own head.
        if (character.IsAlive())
            Follow(
                character.Model.OrNull()?.Object ?? character.Object,
                offset * (character.ModelTransform?.LocalScale.Y ?? 1)
            );
    }

    /// <summary>
    /// This does more than answer: it looks up the game mode, tells the character whether it counts
    /// as visible, and sets up the lives. The distance stays 0 when a test before the base call
    /// fails.
    /// </summary>
    public override bool IsVisible(SceneObject? view, SceneObject? target, out float distance)
    {
        distance = 0;
        if (!character.IsAlive())
            return false;
        // A character without a model counts as present, since null is not false; a model that is
        // switched off does not.
        var isPresent = !character.IsDead && character.Model.OrNull()?.Object.Active != false;
        // The mode is looked up until one is found and then kept. Until then the plate stays
        // hidden.
        if (isPresent)
            gameMode = gameMode.OrNull() ?? MatchManager.Instance.OrNull()?.GetSelectedGameMode();
        var visible = isPresent && gameMode is { isActivated: true };
        character.SetVisibleInCamera(visible);
        if (visible && !previouslyVisible)
            SetupLives();
        previouslyVisible = visible;

        // Nothing in the world can cover what is drawn flat, so the plate must ask. A plate is kept inside the screen,
        // so it must also ask whether its character is on it.
        return visible
            && character.IsVisible
            && base.IsVisible(view, target, out distance)
            && (
                IsOnScreen(target!.Position + Vectors.Up * HeadHeight)
                || IsOnScreen(target.Position + Vectors.Up * WaistHeight)
            )
            && (
                IsInSight(view!.Position, target.Position + Vectors.Up * HeadHeight)
                || IsInSight(view.Position, target.Position + Vectors.Up * WaistHeight)
            );
    }

    /// <summary>
    /// Viewport coordinates run from 0 to 1 across the screen, and Z is above 0 in front of the
    /// camera, so (0.5, 1.2) is off the top. With no camera, the point counts as on screen.
    /// </summary>
    private bool IsOnScreen(Vector3 point) =>
        camera is not { } lens || lens.WorldToViewport(point) is { Z: > 0f, X: >= 0f and <= 1f, Y: >= 0f and <= 1f };

    protected override void OnCreate() => HideAmountEffects();

    protected override void OnInitialize()
    {
        team = GetValue<IntValue>("team");
        showBotMastery = MatchData.HealthbarShowMastery.Value;
    }

    void IOpenedWith<PlayerCharacter?>.OnOpen(PlayerCharacter? args) => OnOpen(args);

    protected virtual void OnOpen(PlayerCharacter? args)
    {
        // The HUD reopens all its widgets without an argument when the player is back from a fall.
        character = args as PlayerCharacter ?? character.OrNull();
        if (character is null)
        {
            Close();
            return;
        }

        SetPosition();
        (health, maxHealth) = (character.GetValue<FloatValue>("health"), character.GetValue<FloatValue>("maxHealth"));
        (hasBadPing, tickets) = (character.GetValue<BoolValue>("hasBadPing"), character.GetValue<IntValue>("tickets"));
        // This sets mastery, which ShowHealth needs on the next line.
        OnMaxHealthChanged(maxHealth.Value);
        // Healing is held back because previousHealth may still belong to the character shown
        // before.
        ShowHealth(health.Value, showHealing: false);
        OnBadPing(hasBadPing.Value);
        nameLabel.Text = character.GetValue<StringValue>("name").Value is { Length: > 0 } name
            ? name
            : character.Object.Name;
        OnSelectedWeaponChanged(character);
        OnTeamChanged(team.Value);
        // The plate stays hidden until LateUpdate has tested it, and clearing previouslyVisible
        // makes the first visible check set up the lives.
        livesParent.Active = previouslyVisible = contents.Active = false;
        OnTicketsChanged(tickets.Value);
        effectTimer.SetCharacter(character);
        ToggleCollectabeIcons();
        healingParticle?.Object.Active = false;

        health.OnValueChanged += OnHealthChanged;
        maxHealth.OnValueChanged += OnMaxHealthChanged;
        hasBadPing.OnValueChanged += OnBadPing;
        tickets.OnValueChanged += OnTicketsChanged;
        team.OnValueChanged += OnTeamChanged;
        GameEvents.CharacterGameModeDataUpdated.Subscribe(OnCharacterRespawned);
        GameEvents.CharacterRespawned.Subscribe(OnCharacterRespawned);
        GameEvents.WeaponChanged.Subscribe(OnSelectedWeaponChanged);
    }

    protected override void OnClose()
    {
        // Without this the character would keep the last answer that IsVisible gave it.
        character.OrNull()?.SetVisibleInCamera(false);
        health?.OnValueChanged -= OnHealthChanged;
        maxHealth?.OnValueChanged -= OnMaxHealthChanged;
        hasBadPing?.OnValueChanged -= OnBadPing;
        tickets?.OnValueChanged -= OnTicketsChanged;
        team.OnValueChanged -= OnTeamChanged;
        GameEvents.CharacterGameModeDataUpdated.Unsubscribe(OnCharacterRespawned);
        GameEvents.CharacterRespawned.Unsubscribe(OnCharacterRespawned);
        GameEvents.WeaponChanged.Unsubscribe(OnSelectedWeaponChanged);
    }

    protected override void LateUpdate()
    {
        SetPosition();
        contents.Active = IsVisible(camera?.Object, character.OrNull()?.Object, out var distance);
        Stand(contents.Active, distance);
        if (character is BotCharacter { isClone: true })
            parentWidget?.Alpha = CloneAlpha;
    }

    private void OnHealthChanged(float value) => ShowHealth(value, showHealing: true);

    private void ShowHealth(float value, bool showHealing)
    {
        // Mastery comes out before the comparison with previousHealth, so both are in the same
        // measure.
        value = MathF.Max(0, WithoutMastery(value));
        if (showHealing && value > previousHealth)
            ShowHealing();
        healthView.Amount = previousHealth = value;
    }

    private void OnMaxHealthChanged(float value)
    {
        // Without a local player the teams cannot match, so a bot gets BotMasteryModifier for now,
        // and the routine below works it out again once there is a player.
        var local = NetworkPlayerController.LocalPlayer.OrNull();
        if (HidesMastery)
            mastery =
                local?.Team == character!.Team
                    ? WorldAICore.FriendlyBotMasteryModifier
                    : WorldAICore.BotMasteryModifier;
        healthView.MaxAmount = WithoutMastery(value);
        if (HidesMastery && local is null)
            StartRoutine(ShowAgainForLocalPlayer());
    }

    /// <summary>
    /// Repeats the maximum before the health, as OnOpen does. The amount may rise here because the
    /// modifier changed, so no healing is shown.
    /// </summary>
    private IEnumerator<Wait> ShowAgainForLocalPlayer()
    {
        yield return Wait.Until(static () => NetworkPlayerController.LocalPlayer.IsAlive());
        OnMaxHealthChanged(maxHealth!.Value);
        ShowHealth(health!.Value, showHealing: false);
    }

    /// <summary>
    /// With a mastery of 0.25, a value of 125 becomes 125 / 1.25 = 100. A mastery of 0 takes the
    /// last branch and leaves the value as it is.
    /// </summary>
    private float WithoutMastery(float value) =>
        !HidesMastery ? value
        : mastery > 0 ? value / (1 + mastery)
        : value * (1 - mastery);

    private void ShowHealing()
    {
        // The running effect is stopped first, so that quick heals restart it and do not overlap.
        // A protected character gets no effect, and one already showing is hidden.
        healingRoutine?.Stop();
        if (character!.protectionStatus)
            healingParticle?.Object.Active = false;
        else
            healingRoutine = healingParticle?.PlayOn(this);
    }

    /// <summary>
    /// The argument is ignored because IsTeammate reads the team value itself. The chosen id also
    /// names the label's colour, as in "Team1NamePlate".
    /// </summary>
    private void OnTeamChanged(int _)
    {
        var id = IsTeammate(character) ? "Team1" : "Team2";
        healthView.Color = teamColorList.GetColorOrDefault(id);
        nameLabel.Color = teamColorList.GetColorOrDefault(id + "NamePlate");
    }

    private void OnBadPing(bool isOn) => badPingIndicator.Active = isOn;

    private void OnSelectedWeaponChanged(PlayerCharacter payload)
    {
        // The event also reports other characters' weapons, so those are passed over. OnOpen calls
        // this with its own character to draw the first icon.
        if (payload != character || !character.IsAlive())
            return;
        blasterImage.SpriteIdentifier = BlasterDesigns.IconOf(character.SelectedWeapon.OrNull()?.stats?.DatabaseType);
        blasterImageShadow?.SpriteIdentifier = blasterImage.SpriteIdentifier;
    }

    private void OnCharacterRespawned(Character? payload)
    {
        // Before a mode is known there is nothing to set up; the first visible check does it then.
        if (gameMode is null || payload != character)
            return;
        SetupLives();
        healingRoutine?.Stop();
        healingParticle?.Object.Active = false;
    }
}
