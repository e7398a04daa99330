using Qel.Engine.UI;
using Qel.GUI.Particles;
using Qel.Values;

namespace Qel.GUI;

/// <summary>
/// Floating numbers for the damage that the local player deals. Each stands over the hit that it counts, and is scaled by
/// its own distance, so that a number never seems to belong to somebody else.
/// </summary>
public sealed class GUIWidgetDamage : ScaledByDistanceWidget
{
    private const int MaxParticles = 12;
    private const float NumberSeconds = 2;
    private const float BoostSeconds = 2.5f;

    // These exist from initialisation on.
    private ParticlePool<TextParticle> pool = null!;
    private ObjectValue playerValue = null!;
    private FloatValue damageBoost = null!;

    public required Template<TextParticle> particleTemplate { get; init; }
    public Vector3 offset { get; init; }

    /// <summary>The texts on show, oldest first.</summary>
    public IReadOnlyList<TextParticle> particles => pool.Live;

    // Only a character with a camera of its own is the player's.
    private Character? playerCharacter =>
        playerValue.Value is Character { Camera: not null } player ? player.OrNull() : null;

    public void ShowDamage(float amount, Vector3 worldPosition) =>
        ShowText($"{amount:####}", worldPosition, NumberSeconds);

    protected override void OnInitialize()
    {
        (playerValue, damageBoost) = (GetValue<ObjectValue>("player"), GetValue<FloatValue>("DamageBoost"));
        damageBoost.OnValueChanged += OnDamageBoost;
        pool = new(particleTemplate, Object, MaxParticles);
    }

    protected override void OnOpen() => GameEvents.TakeDamage.Subscribe(OnHit);

    protected override void OnClose()
    {
        GameEvents.TakeDamage.Unsubscribe(OnHit);
        pool.ReturnAll();
    }

    protected override void OnDispose(bool disposing)
    {
        damageBoost.OnValueChanged -= OnDamageBoost;
        base.OnDispose(disposing);
    }

    protected override void LateUpdate() => pool.Simulate(Time.Delta);

    // The widget itself stays put; its numbers are placed one by one.
    protected override void OnEnable() => Object.LocalPosition = Vector3.Zero;

    protected override void Update()
    {
        foreach (var particle in pool.Live)
            Scale(particle);
    }

    private void OnHit(DamageTaken hit)
    {
        if (playerCharacter is not { IsDead: false } player)
            pool.ReturnAll();
        else if (hit.DamageTaker is Character target && Character.ObjectToCharacter(hit.DamageDealer) == player)
            ShowDamage(hit.DamageAmount, target.Position);
    }

    private void OnDamageBoost(float value)
    {
        if (value <= 0)
            return;
        var word = LocManager.GetLocalizedKey("SINGLE_WORDS/DAMAGE", "Damage");
        if (playerCharacter is { } player)
            ShowText($"[00ff00] +{value:####} {word}", player.Position + 2 * player.Forward - Vectors.Up, BoostSeconds);
        damageBoost.Value = 0;
    }

    private void ShowText(string text, Vector3 position, float life)
    {
        var particle = pool.Rent();
        var pin = particle.Object.GetComponent<WorldPin>() ?? particle.Object.AddComponent(new WorldPin());
        (pin.Target, pin.WorldOffset) = (null, position + offset);
        Scale(particle);
        (particle.Lifetime, particle.Text, particle.Velocity, particle.Gravity) = (life, text, default, default);
    }

    private void Scale(TextParticle particle)
    {
        if (ScaleAt(particle.Object.Require<WorldPin>().WorldOffset) is { } scale)
            particle.Object.LocalScale = scale;
    }
}
