/*
 * Puts up a number for each hit that the local player lands on a character, and a text when the
 * damage boost value rises above zero. Both ways end in ShowText, which moves the whole widget and
 * rents a text from the pool; LateUpdate then ages the texts. Hits are heard only while the widget
 * is open, but the boost is heard from initialisation until disposal.
 */
using Qel.GUI.Particles;
using Qel.Values;

namespace Qel.GUI;

/// <summary>Floating numbers for the damage that the local player deals. All of them stand at the latest hit.</summary>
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

    private Character? playerCharacter => (playerValue.Value as Character).OrNull();

    /// <summary>
    /// The format has no forced digit: 12.6 reads "13", and an amount of 0 gives an empty text.
    /// </summary>
    public void ShowDamage(float amount, Vector3 worldPosition) =>
        ShowText($"{amount:####}", worldPosition, NumberSeconds);

    protected override void OnInitialize()
    {
        (playerValue, damageBoost) = (GetValue<ObjectValue>("player"), GetValue<FloatValue>("DamageBoost"));
        damageBoost.OnValueChanged += OnDamageBoost;
        pool = new(particleTemplate, Object, MaxParticles);
    }

    protected override void OnOpen(object? args) => GameEvent.RegisterToEvent(Character.DamageEvent, OnHit);

    protected override void OnClose()
    {
        GameEvent.UnRegisterEvent(Character.DamageEvent, OnHit);
        // Clears the texts on closing, so that none is left on show when the widget opens again.
        pool.ReturnAll();
    }

    protected override void OnDispose(bool disposing) => damageBoost.OnValueChanged -= OnDamageBoost;

    protected override void LateUpdate() => pool.Simulate(Time.Delta);

    private void OnHit(object? payload)
    {
        // With the player dead or gone, the next damage event of any kind clears the numbers
        // instead of adding one.
        if (playerCharacter is not { IsDead: false } player)
            pool.ReturnAll();
        else if (
            DamageReport.TryRead(payload, out var hit)
            && hit.Taker is Character target
            && Character.ObjectToCharacter(hit.Dealer) == player
        )
            ShowDamage(hit.Amount, target.Position);
    }

    private void OnDamageBoost(float value)
    {
        // The handler itself writes zero at its end, and a change to zero must stop here.
        if (value <= 0)
            return;
        var word = LocManager.GetLocalizedKey("SINGLE_WORDS/DAMAGE", "Damage");
        if (playerCharacter is { } player)
            ShowText($"[00ff00] +{value:####} {word}", player.Position + 2 * player.Forward - Vectors.Up, BoostSeconds);
        // The boost is used up even when there is no player to show it for.
        damageBoost.Value = 0;
    }

    private void ShowText(string text, Vector3 position, float life)
    {
        // Moves the widget itself, so numbers still on show jump along to the new place.
        WorldPosition = position + offset;
        // Every property is set on each rent, so nothing carries over from a text's earlier use.
        var particle = pool.Rent();
        (particle.Lifetime, particle.Text, particle.Velocity, particle.Gravity) = (life, text, default, default);
    }
}
