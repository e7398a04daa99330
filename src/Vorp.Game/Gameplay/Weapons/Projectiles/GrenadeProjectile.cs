namespace Qel.Weapons;

/// <summary>Bursts on the first thing that it touches, and hits every enemy within its ammunition's range, cover or not.</summary>
public sealed class GrenadeProjectile : BallisticProjectile
{
    private const float UnspawnDelay = 0.1f;
    private const float TimeToLive = 0.2f;

    private RayHit contact;

    /// <summary>Destroys itself when it has played.</summary>
    public Template? explosionVFX { get; init; }

    // Its burst is sign enough: the crosshair marks no grenade's hits.
    protected override bool MarksHits => false;

    public override void Simulate(float tickTime)
    {
        PreviousPosition = Object.Position;
        if (!IsAlive)
        {
            CountDown(tickTime);
            return;
        }
        MoveTrajectory(tickTime);
        var bursts = DidHit();
        if (bursts)
            SimulatedPosition = ClearOf(contact);
        Place();
        if (bursts)
            Burst();
    }

    public bool DidHit() => SweepStep(out contact);

    public void OnServerHit()
    {
        if (Weapon.GetWeapon(weaponId) is null || !OwnerCharacter.IsAlive())
            return;
        foreach (var character in Character.AllCharacters)
        {
            var offset = Object.Position - character.Object.Position;
            if (
                character.IsAlive()
                && character.Object.Tag != OwnerCharacter.Object.Tag
                && offset.Length() <= stats.Range
            )
                DoHit(character.Object.Position + offset.Normalized() * 0.5f, offset.Normalized(), character);
        }

        // The blast finds only characters, so a crate or a bunker has to be struck.
        if (HealthOf(contact.Collider) is { } struck && CharacterOf(struck) is null)
            DoHit(contact.Point, contact.Normal, contact.Collider);
    }

    public void OnClientHit()
    {
        if (!NetClient.Active)
            return;
        meshRenderer?.Enabled = false;
        explosionVFX?.Instantiate(SimulatedPosition, Quaternion.Identity);
        SoundBoard.PlayAt("dart_grenade_explosion", Object.Position);
    }

    public override bool DoHit(Vector3 point, Vector3 normal, Component? target)
    {
        var health = HealthOf(target);
        if (target is null || IsShooter(health))
            return false;
        ReportTarget(health, point, normal);
        if (target is Collider collider)
            GameEvents.BulletTouched.Raise(DescribeTouch(collider, point, normal));
        return true;
    }

    private void Burst()
    {
        if (Decides)
            OnServerHit();
        OnClientHit();
        Routine.After(UnspawnDelay, () => GameEvents.PROJECILE_UNSPAWN.Raise(this), Object);
        Die(TimeToLive);
    }
}
