/*
 * Copies a bound character's health and armour into whichever labels and bars are assigned.
 * Initialize binds the character, and Update then reads it each frame, passing whole numbers to
 * SetHealth and SetArmor, which both draw through Show. Once health is no longer above zero Update
 * returns early, so the last numbers stay on screen.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>One character's health and armour, as numbers, totals and bars. It keeps its last values through a death.</summary>
public abstract class HealthDisplay : Component
{
    private Character? _targetCharacter;
    private CharacterStats? _targetStats;
    private float _previousHealth;
    private bool _initialized;

    public Label? _healthLabel { get; init; }
    public Label? _totalHealthLabel { get; init; }
    public ProgressBar? _healthSlider { get; init; }
    public Label? _armorLabel { get; init; }
    public Label? _totalArmorLabel { get; init; }
    public ProgressBar? _armorSlider { get; init; }
    public SceneObject? _deadOverlay { get; init; }
    public ParticleEmitter? _healingEffect { get; init; }

    /// <summary>
    /// The cast keeps the fraction: 30 of 120 gives 0.25 where integer division would give 0. A max
    /// of 0 gives 0 instead of NaN.
    /// </summary>
    public static float NaNSafeDivision(int value, int max) => max == 0 ? 0 : value / (float)max;

    /// <summary>Binds it for good: later calls do nothing.</summary>
    public void Initialize(Character? character)
    {
        if (_initialized || character.OrNull() is not { } target)
            return;
        (_targetCharacter, _targetStats) = (target, target.CharacterStats);
        // Without stats it stays unbound, so a later call may try again.
        _initialized = _targetStats is not null;
    }

    public void SetHealth(int health, int maxHealth)
    {
        Show(_healthLabel, _totalHealthLabel, _healthSlider, health, maxHealth);
        if (_healingEffect is null || health == _previousHealth)
            return;
        // Only a rise from above zero counts as healing: 40 to 55 plays the effect, while the
        // first fill from 0 to 100 does not.
        if (_previousHealth > 0 && _previousHealth < health && !_healingEffect.IsPlaying)
            _healingEffect.Play();
        _previousHealth = health;
    }

    public void SetArmor(int armor, int maxArmor) => Show(_armorLabel, _totalArmorLabel, _armorSlider, armor, maxArmor);

    protected override void Update()
    {
        if (!_initialized || _targetStats is null || _targetCharacter.OrNull() is not { CurrentHealth: > 0 } character)
            return;
        _deadOverlay?.Active = false;
        SetHealth(Scalar.FloorToInt(character.CurrentHealth), Scalar.FloorToInt(_targetStats.MaxHealth));
        SetArmor(Scalar.FloorToInt(character.CurrentArmor), Scalar.FloorToInt(_targetStats.MaxShield));
    }

    // Switched on again, it counts as bound when it still has its character and their stats.
    protected override void OnEnable() => _initialized = _targetCharacter is not null && _targetStats is not null;

    private static void Show(Label? label, Label? total, ProgressBar? bar, int value, int max)
    {
        label?.Text = $"{value}";
        total?.Text = $"/{max}";
        bar?.Value = NaNSafeDivision(value, max);
    }
}
