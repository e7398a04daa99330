namespace Qel.Weapons;

/// <summary>
/// A press calls up a bot double of its owner, with a share of the owner's health, beside them; while it stands, the
/// owner's hits with the blaster deal less. When the double falls, or the owner does, what the double knocked out and
/// dealt becomes the owner's, the double leaves the match and the blaster returns to its first mode. Bots never use it.
/// </summary>
public sealed class PerkBrodekk : TwoModePerk
{
    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(PerkBrodekk));

    /// <summary>Seconds after a fall before the double's scores are merged and it is removed.</summary>
    private const float CloneEndSeconds = 1;

    /// <summary>Metres beside the spot ahead of the owner within which the double may stand.</summary>
    private const float PlacementReach = 0.8f;

    /// <summary>The share of damage added to the owner's hits while the double stands; negative lessens them.</summary>
    [Setting("playerDamageMultiplier", Absent = float.NaN)]
    public float playerDamageMultiplier { get; set; } = -0.6f;

    /// <summary>The share of damage added to the double's hits; negative lessens them.</summary>
    [Setting("cloneDamageMultiplier", Absent = float.NaN)]
    public float cloneDamageMultiplier { get; set; } = -0.6f;

    /// <summary>The double's health as a share of the owner's maximum, added to that maximum.</summary>
    [Setting("cloneStartingHPMultiplier", Absent = float.NaN)]
    public float cloneStartingHPMultiplier { get; set; } = -0.75f;

    /// <summary>The double that this copy called up; only the server's copy has one.</summary>
    public BotCharacter? currentCloneCharacter { get; private set; }

    public override bool ActiveState => active;

    protected override bool ShowsSwitches => true;

    // The double whose end has begun, so that it ends once however many falls announce it.
    private PlayerCharacter? endingClone;

    private SummonedHits? cloneHits;

    public override void Initialize()
    {
        base.Initialize();
        cloneHits ??= new(
            this,
            character => character == currentCloneCharacter,
            OnCharacterDeath,
            OnMatchEndedOnServer
        );
        cloneHits.Listen();
    }

    // The double's hits come through cloneHits, as it carries no copy of this perk.
    public override void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    )
    {
        if (!InSecondMode || damager is null || OwnerPlayerCharacter.OrNull()?.SelectedWeapon != OwnerWeapon)
            return;
        if (IsOwnHit(damager))
            damage += damage * playerDamageMultiplier;
        else if (damager == currentCloneCharacter)
            damage += damage * cloneDamageMultiplier;
    }

    // A press while the double stands does nothing: only its end returns the blaster to its first mode.
    protected override bool MayPress() => !InSecondMode;

    protected override void Apply(bool secondMode)
    {
        if (secondMode)
            SpawnClone();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        cloneHits?.Stop();
    }

    private void SpawnClone()
    {
        if (
            !NetServer.Active
            || OwnerPlayerCharacter.OrNull() is not { } owner
            || !OwnerWeapon.IsAlive()
            || owner.SelectedWeapon != OwnerWeapon
            || MatchManager.Instance.OrNull() is not { } match
        )
            return;
        var health = owner.MaxHealth + owner.MaxHealth * cloneStartingHPMultiplier;
        if (match.CloneBotFromPlayer(owner, replace: false, cloneCards: false, health, isClone: true) is not { } clone)
            return;
        (clone.CanHeal, clone.AwardsKillPoints, clone.AwardsDamagePoints, clone.isClone) = (false, false, false, true);
        currentCloneCharacter = clone;
        endingClone = null;
        var ahead = owner.Object.Position + owner.Object.Forward;
        var mesh = NavigationMesh.Current;
        if (
            mesh.TryNearest(ahead - owner.Object.Right, PlacementReach, out var spot)
            || mesh.TryNearest(ahead + owner.Object.Right, PlacementReach, out spot)
        )
            clone.Controller.MoveToPosition(spot.Position, owner.Object.Rotation);
    }

    private void OnCharacterDeath(CharacterDeath death)
    {
        if (death.KilledPlayer.OrNull() is not PlayerCharacter fallen || OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        if (fallen == owner)
        {
            // Past any shield: a double that has just come is still protected.
            if (currentCloneCharacter.IsAlive() && currentCloneCharacter is { IsDead: false } clone)
                clone.TakeDamage(null, float.MaxValue, DamagePart.Torso, DamageType.IgnoreAll);
        }
        // Clients hold no double of their own, and know the owner's by its name.
        else if (
            fallen == currentCloneCharacter
            || fallen is BotCharacter { isClone: true, isZombieClone: false } && fallen.Object.Name == owner.Object.Name
        )
            Routine.After(CloneEndSeconds, () => OnCloneDeath(fallen), fallen);
    }

    private void OnCloneDeath(PlayerCharacter clone)
    {
        if (endingClone == clone)
            return;
        endingClone = clone;
        if (OwnerPlayerCharacter.OrNull() is not null)
            CloneScores();
        DestroyClone(clone);
        if (InSecondMode)
            SwitchMode();
    }

    // What the double knocked out and dealt becomes the owner's; its own line leaves the scoreboard.
    private void CloneScores()
    {
        if (
            OwnerPlayerCharacter.OrNull() is not { } owner
            || currentCloneCharacter.OrNull() is not { } clone
            || MatchManager.Instance.OrNull()?.MatchState is not { } scores
        )
            return;
        if (!scores.MergeScoreInto(clone.PlayerId, owner.PlayerId))
            logger.Error("clonescore or playerscore is null");
    }

    private static void DestroyClone(PlayerCharacter clone)
    {
        if (!NetServer.Active || !clone.IsAlive())
            return;
        clone.Model.OrNull()?.Object.Destroy();
        NetServer.Destroy(clone.Object);
    }

    private void OnMatchEndedOnServer() => CloneScores();
}
