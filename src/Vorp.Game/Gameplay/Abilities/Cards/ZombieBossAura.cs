using Qel.Modifier;
using Qel.Values;

namespace Qel;

/// <summary>
/// The zombie boss's card. Two seconds after it is given it switches itself on for good: the boss grows to twice its
/// size, glows and runs faster, and every zombie of its team within its reach runs faster and has more health while
/// it stays there. It never charges and is never played.
/// </summary>
[PowerCard("ZombieBossAura")]
public sealed class ZombieBossAura : Ultimate
{
    /// <summary>Metres from the boss within which its team is strengthened.</summary>
    public const float Radius = 7.5f;

    /// <summary>Seconds from the card's start to the aura's.</summary>
    public const float ActivationDelay = 2;

    private const float BossScale = 2;

    /// <summary>The zombies strengthened by any aura, so that two auras do not add up.</summary>
    private static readonly HashSet<PlayerCharacter> buffedZombies = [];

    private readonly MultiplierModifier maxHealthMultiplier = new() { ModifyAttributes = ModifyAttributes.MaxHealth };
    private readonly MultiplierModifier speedModifier = new() { ModifyAttributes = ModifyAttributes.Speed };
    private readonly List<PlayerCharacter> teamPlayerCharacters = new(8);
    private readonly List<PlayerCharacter> leaving = new(8);

    // The time at which the aura comes on. It is counted in the card's step rather than by a routine: the card's
    // object is switched off while its blaster is not in hand, which would end a routine, but the card is stepped
    // all the same.
    private float activatesAt = float.PositiveInfinity;
    private bool bossIsGrown;
    private SceneObject? auraEffectInstance;
    private readonly Dictionary<PlayerCharacter, SceneObject> marks = [];

    /// <summary>Shown round the boss while the aura is on: its reach on the ground, and glints rising round it.</summary>
    public Template? auraEffect { get; init; }

    /// <summary>Shown at the feet of each zombie that the aura strengthens, while it does.</summary>
    public Template? strengthenedEffect { get; init; }

    /// <summary>The colour in which the boss glows.</summary>
    public Color glowColor { get; init; } = Color.White;

    /// <summary>The factor by which the aura strengthens: the mode's "buff_modifier".</summary>
    public float buffModifier { get; private set; } = 1.5f;

    public PlayerCharacter? ownerPlayerCharacter { get; private set; }

    protected override void OnInitialize(INetworkSimulatedObject? owner)
    {
        if (MatchManager.Instance?.GetSelectedGameMode() is not { } mode)
        {
            QelLogger.GetLogger(nameof(ZombieBossAura)).Error("No matchmanager!");
            return;
        }
        // The waves' own strength, which their difficulty may have changed from the entry's.
        buffModifier = mode is CoopWaveMode waves
            ? waves.GetBuffModifier()
            : ModeEntries.Find(mode.Definition.Mode)?.BuffModifier ?? 1.5f;
        ownerPlayerCharacter = owner as PlayerCharacter;
        speedModifier.ModifierValue = maxHealthMultiplier.ModifierValue = buffModifier - 1;
        activatesAt = Time.Now + ActivationDelay;
    }

    protected override void OnActivate()
    {
        if (ownerPlayerCharacter.OrNull() is not { } boss)
            return;
        // A rollback can switch the aura off and on again; the boss grows only once.
        if (!bossIsGrown && boss.ModelTransform is { } model)
        {
            model.LocalScale *= BossScale;
            bossIsGrown = true;
        }
        if (boss.Model is { } look)
        {
            look.SetPurple(glowColor);
            look.TweenScaleOnHit = false;
        }
        if (NetClient.Active && auraEffect is not null && !auraEffectInstance.IsAlive())
            auraEffectInstance = auraEffect.Instantiate(boss.Object);
        boss.RemoveModifier(ModifyAttributes.Speed, speedModifier);
        boss.InsertModifier(ModifyAttributes.Speed, speedModifier);
    }

    protected override void OnDeactivate()
    {
        foreach (var zombie in teamPlayerCharacters)
            RemoveBuff(zombie);
        teamPlayerCharacters.Clear();
        auraEffectInstance.OrNull()?.Destroy();
        auraEffectInstance = null;
    }

    // The aura neither charges nor runs out: it follows its boss, and goes with it.
    public override void Simulate(float deltaTime)
    {
        if (ownerPlayerCharacter.OrNull() is not { } boss)
        {
            OnDeactivate();
            Destroy();
            return;
        }
        Object.Position = boss.Position;
        if (!IsActive && Time.Now >= activatesAt)
            ActivateAura();
        if (IsActive && !Object.Active)
            Object.Active = true;
        // A fallen boss lies a while before it goes; its aura goes at once.
        auraEffectInstance.OrNull()?.Active = !boss.IsDead;
        if (IsActive)
            FollowReach(boss);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnDeactivate();
    }

    private void ActivateAura()
    {
        IsActive = true;
        OnActivate();
        if (NetClient.Active)
            ClientOnlyAudioEvents.FireCustomEvent(Name + "_ACTIVATE", Object);
    }

    private void FollowReach(PlayerCharacter boss)
    {
        leaving.Clear();
        foreach (var zombie in teamPlayerCharacters)
            if (!InReach(boss, zombie))
                leaving.Add(zombie);
        foreach (var zombie in leaving)
        {
            teamPlayerCharacters.Remove(zombie);
            RemoveBuff(zombie);
        }
        foreach (var character in Character.AllCharacters)
            if (
                character is PlayerCharacter zombie
                && zombie != boss
                && !teamPlayerCharacters.Contains(zombie)
                && InReach(boss, zombie)
                && !buffedZombies.Contains(zombie)
            )
            {
                teamPlayerCharacters.Add(zombie);
                ApplyBuff(zombie);
            }
    }

    private static bool InReach(PlayerCharacter boss, PlayerCharacter zombie) =>
        zombie.IsAlive()
        && !zombie.IsDead
        && zombie.Team == boss.Team
        && Vector3.Distance(zombie.Position, boss.Position) <= Radius;

    private void ApplyBuff(PlayerCharacter zombie)
    {
        zombie.RemoveModifier(ModifyAttributes.Speed, speedModifier);
        zombie.InsertModifier(ModifyAttributes.Speed, speedModifier);
        buffedZombies.Add(zombie);
        if (NetClient.Active && strengthenedEffect is not null && !marks.ContainsKey(zombie))
            marks[zombie] = strengthenedEffect.Instantiate(zombie.Object);
        if (zombie.IsRemote)
            return;
        // The zombie keeps the damage that it had taken.
        var missing = zombie.MaxHealth - zombie.CurrentHealth;
        zombie.RemoveModifier(ModifyAttributes.MaxHealth, maxHealthMultiplier);
        zombie.InsertModifier(ModifyAttributes.MaxHealth, maxHealthMultiplier);
        zombie.SetValue<FloatValue>("maxHealth", zombie.MaxHealth);
        zombie.CurrentHealth = zombie.MaxHealth - missing;
        if (HasLocalAuthority && NetServer.Active)
            zombie.RpcSyncMaxHealth(zombie.MaxHealth);
    }

    private void RemoveBuff(PlayerCharacter zombie)
    {
        buffedZombies.Remove(zombie);
        if (marks.Remove(zombie, out var mark))
            mark.OrNull()?.Destroy();
        if (!zombie.IsAlive())
            return;
        zombie.RemoveModifier(ModifyAttributes.Speed, speedModifier);
        if (zombie.IsRemote)
            return;
        // The zombie keeps its share of health.
        var share = zombie.MaxHealth > 0 ? zombie.CurrentHealth / zombie.MaxHealth : 1;
        zombie.RemoveModifier(ModifyAttributes.MaxHealth, maxHealthMultiplier);
        zombie.SetValue<FloatValue>("maxHealth", zombie.MaxHealth);
        zombie.CurrentHealth = share * zombie.MaxHealth;
        if (HasLocalAuthority && NetServer.Active)
            zombie.RpcSyncMaxHealth(zombie.MaxHealth);
    }
}
