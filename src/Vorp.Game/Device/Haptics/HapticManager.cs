namespace Qel;

/// <summary>
/// Listens for hits that the player lands or takes, to give vibration feedback. A desktop has nothing to vibrate, so
/// the three feedbacks do nothing; the hooks choose which one a hit would give.
/// </summary>
public sealed class HapticManager : Module
{
    private Game? game;

    public bool vibrateOnHitEnemy { get; init; } = true;
    public HapticType hitEnemyHaptic { get; init; } = HapticType.LightImpact;
    public bool vibrateOnTakeDamage { get; init; } = true;
    public HapticType takeDamageHaptic { get; init; } = HapticType.MediumImpact;
    public bool vibrateOnInteractableDamage { get; init; } = true;
    public HapticType interactableDamageHaptic { get; init; } = HapticType.HeavyImpact;

    /// <summary>The feedback that the last hook chose; none when it let the event pass.</summary>
    public HapticType? LastChosen { get; private set; }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        this.game = game;
        GameEvents.ProjectileHit.Subscribe(OnProjectileHit);
        GameEvents.TakeDamage.Subscribe(OnTakeDamage);
        IsInitialized = true;
    }

    public override void Terminate()
    {
        GameEvents.ProjectileHit.Unsubscribe(OnProjectileHit);
        GameEvents.TakeDamage.Unsubscribe(OnTakeDamage);
    }

    /// <summary>The hooks work on events; the game never asks the module to do anything each frame.</summary>
    public override void Execute() => throw new NotSupportedException("The haptics hooks work on events.");

    public void OnProjectileHit(ProjectileHitMessage hit)
    {
        if (vibrateOnHitEnemy)
            PlayHitEnemyHaptic();
    }

    public void OnTakeDamage(DamageTaken damage)
    {
        if (NetworkPlayerController.LocalPlayer is not { } local || (object)damage.DamageTaker != local)
            return;
        if (Character.ObjectToCharacter(damage.DamageDealer) is not null)
        {
            if (vibrateOnTakeDamage)
                PlayTakeDamageHaptic();
        }
        else if (vibrateOnInteractableDamage)
            PlayInteractableDamageHaptic();
    }

    public void PlayHitEnemyHaptic() => LastChosen = hitEnemyHaptic;

    public void PlayTakeDamageHaptic() => LastChosen = takeDamageHaptic;

    public void PlayInteractableDamageHaptic() => LastChosen = interactableDamageHaptic;
}
