/*
 * Takes damage on the server and shows it on the clients. TakeDamage lowers the synced Health,
 * whose change hook copies it into the shared values, and sends the amount out so that the
 * shooter's client can show the damage number and play the tweens. At zero or below, the server
 * raises CrateDestroyed, tells the clients to show the break and destroys the object. AllCrates
 * holds the crates between OnCreate and OnDestroy.
 */
using Qel.GUI;
using Qel.Values;

namespace Qel;

/// <summary>A box that darts break. The mode decides what it leaves behind.</summary>
public sealed partial class Crate : DartTarget, IWorldEntity, IWorldContainer
{
    private const float EffectSeconds = 2;
    private const float IdleAfterSeconds = 2;

    private GUIWidgetDamage? guiDamage;
    private Routine? restart;

    /// <summary>
    /// The list is static and outlives the objects in it, so the engine's reset empties it.
    /// </summary>
    static Crate() => EngineLoop.OnReset(AllCrates.Clear);

    public static List<Crate> AllCrates { get; } = new(8);

    public Template? CompletionEffect { get; init; }

    // The idle loops, which also play once for each of the local player's hits.
    public required Tween rotationTweener { get; init; }
    public required Tween scaleTweener { get; init; }

    [Synced(nameof(OnHealthChanged))]
    public partial float Health { get; set; } = 3000;

    [Synced(nameof(OnMaxHealthChanged))]
    public partial float MaxHealth { get; set; }

    public string Id { get; } = Guid.NewGuid().ToString();
    public int Team => -1;
    public Vector3 Position => this.IsAlive() ? Object.Position : Vector3.Zero;
    public Quaternion Rotation => this.IsAlive() ? Object.Rotation : Quaternion.Identity;
    public int SelectedWeaponIdx => 0;
    public override bool IsDead => Health <= 0;
    public override float CurrentHealth => Health;

    // Bots aim a metre above a position, which they take for the feet.
    Vector3 IWorldEntity.Position => Position - Vectors.Up;

    public override void TakeDamage(IDamageDealer? dealer, float amount, DamagePart part, DamageType type)
    {
        // A dead crate takes no more, so it breaks once even if several darts land together.
        if (!IsServer || IsDead)
            return;

        // Upgrades do not help against crates, so that everybody is as quick to a drink.
        if (dealer is Projectile { ownerWeapon: Gun gun })
            amount = gun.DamageAtLevel0;
        // May go below zero: 50 health less 120 damage leaves -70, which counts as dead, and the
        // shooter is still shown 120.
        Health -= amount;
        if (Character.ObjectToCharacter(dealer).OrNull() is { } shooter and not (BotCharacter or DurnalBotCharacter))
            RpcTakeDamageMessage(shooter.NetId, amount);
        if (!IsDead)
            return;

        GameEvents.CrateDestroyed.Raise(Position);
        RpcBreak();
        // A host is server and client at once; OnRpcBreak skips it, so the break is shown here and
        // just once.
        if (IsClient)
            ShowBreak();
        NetServer.Destroy(Object);
    }

    protected override void OnCreate()
    {
        Torso = GetComponent<Collider>();
        AllCrates.Add(this);
    }

    protected override void OnDestroy()
    {
        AllCrates.Remove(this);
        base.OnDestroy();
    }

    private void OnHealthChanged(float previous, float current) => Values.SetValue<FloatValue>("health", current);

    private void OnMaxHealthChanged(float previous, float current) => Values.SetValue<FloatValue>("maxHealth", current);

    // The destruction overtakes the last change of health, so remote clients are told of the break by a call.
    [ToClients]
    private partial void RpcBreak();

    private void OnRpcBreak()
    {
        if (!IsServer)
            ShowBreak();
    }

    private void ShowBreak()
    {
        // Brings the shown health to exactly 0, even where the last synced value was missed or
        // negative.
        Values.SetValue<FloatValue>("health", 0f);
        if (CompletionEffect?.Instantiate(Position, Quaternion.Identity) is { } effect)
            Routine.After(EffectSeconds, effect.Destroy, effect);
        ClientOnlyAudioEvents.FireCustomEvent("Practise_target_hit", Object);
    }

    [ToClients]
    private partial void RpcTakeDamageMessage(uint damageDealerNetId, float amount);

    private void OnRpcTakeDamageMessage(uint damageDealerNetId, float amount)
    {
        // Without a local player the left side is null, which differs from any id, so nothing is
        // shown.
        if (NetworkPlayerController.LocalPlayer.OrNull()?.NetId != damageDealerNetId)
            return;
        guiDamage = guiDamage.OrNull() ?? Game.FindModule<GUIManager>()?.GetWidget<GUIWidgetDamage>();
        guiDamage?.ShowDamage(amount, Position - Vectors.Up);
        PlayTweens(TweenLoop.Once);
        // Each hit restarts the wait: hits at 0 s and 1.5 s bring the idle loops back at 3.5 s,
        // not at 2 s.
        restart?.Stop();
        restart = Routine.After(IdleAfterSeconds, () => PlayTweens(TweenLoop.Repeat), this);
    }

    private void PlayTweens(TweenLoop loop)
    {
        rotationTweener.Loop = scaleTweener.Loop = loop;
        rotationTweener.Restart();
        scaleTweener.Restart();
    }
}
