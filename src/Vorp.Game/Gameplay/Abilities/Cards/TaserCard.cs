using Qel.Characters;

namespace Qel;

/// <summary>While it plays, a field round its owner jolts every enemy within reach at each interval.</summary>
[PowerCard("POWERCARD_TASER")]
public sealed class TaserCard : Ultimate
{
    /// <summary>Sparks kept for each card; enemies beyond that many are hurt without one.</summary>
    private const int SparkCount = 8;

    private readonly List<SceneObject> taserDamageParticles = new(SparkCount);
    private int sparksShown;

    public required Template areaTemplate { get; init; }

    /// <summary>The spark shown on each enemy that a pulse hits.</summary>
    public Template? taserDamageParticle { get; init; }

    /// <summary>Damage of each pulse to each enemy; at 0 the card does nothing.</summary>
    [Setting("damage")]
    public float Damage { get; set; } = 10;

    /// <summary>Seconds between pulses.</summary>
    [Setting("interval", Absent = 2)]
    public float TaseInterval { get; set; } = 2;

    /// <summary>Metres from the owner within which enemies are jolted.</summary>
    [Setting("radius", Absent = 3)]
    public float Radius { get; set; } = 3;

    /// <summary>The field while the card plays.</summary>
    public TaserArea? areaInitialized { get; private set; }

    public float timeSinceLastTase { get; private set; }

    public override void Simulate(float deltaTime)
    {
        base.Simulate(deltaTime);
        if (ownerCharacter.OrNull() is not { } owner)
        {
            Destroy();
            return;
        }
        Object.Position = owner.Position;
        if (!IsActive || !areaInitialized.IsAlive())
            return;
        areaInitialized.Object.Position = owner.Position;
        ActivationEffect?.Position = owner.Position;
        // By the tick, not the frame: the card steps with the simulation, several times in a slow frame.
        if (timeSinceLastTase < TaseInterval)
        {
            timeSinceLastTase += deltaTime;
            return;
        }
        timeSinceLastTase = 0;
        areaInitialized.affectedCharacters.Clear();
        areaInitialized.affectedCharacters.AddRange(
            CardReach.Enemies(owner, owner.Position, Radius, inclusive: true, inBattleOnly: true)
        );
        areaInitialized.DoDamage();
    }

    /// <summary>Hides every spark.</summary>
    public void ResetDamageVFX()
    {
        foreach (var spark in taserDamageParticles)
        {
            if (!spark.IsAlive())
                continue;
            spark.SetParent(Object, keepWorldPose: false);
            spark.LocalPosition = Vector3.Zero;
            spark.Active = false;
        }
        sparksShown = 0;
    }

    /// <summary>Shows the next free spark on a jolted enemy, while there are sparks left.</summary>
    public void ShowSpark(Character character)
    {
        if (sparksShown >= taserDamageParticles.Count)
            return;
        var spark = taserDamageParticles[sparksShown++];
        spark.SetParent(character.Object, keepWorldPose: false);
        spark.LocalPosition = Vector3.Zero;
        spark.Active = true;
    }

    protected override void OnInitialize(INetworkSimulatedObject? owner)
    {
        if (!NetClient.Active || taserDamageParticle is null || taserDamageParticles.Count > 0)
            return;
        for (var i = 0; i < SparkCount; i++)
        {
            var spark = taserDamageParticle.Instantiate(Object.Position, Quaternion.Identity);
            spark.SetParent(Object, keepWorldPose: false);
            spark.Active = false;
            taserDamageParticles.Add(spark);
        }
    }

    protected override void OnActivate()
    {
        if (ownerCharacter.OrNull() is not { } owner)
            return;
        if (owner is PlayerCharacter { IsRemote: false })
            GameEvents.TaserActivated.Raise(new TaserActivation(Stats.PlayTime, owner));
        timeSinceLastTase = TaseInterval;
        DoDamage();
    }

    /// <summary>Puts the field round the owner; a card without damage puts none, and does nothing while it plays.</summary>
    public void DoDamage()
    {
        if (Damage <= 0 || ownerCharacter.OrNull() is not { } owner)
            return;
        areaInitialized = areaTemplate.Instantiate(owner.Position, Quaternion.Identity).Require<TaserArea>();
        areaInitialized.Owner = owner.Object;
        areaInitialized.owningCard = this;
        areaInitialized.Damage = Damage;
        areaInitialized.DamageRadius = Radius;
    }

    protected override void OnDeactivate()
    {
        // The whole field goes: a component removed alone would leave its object behind for good.
        areaInitialized.OrNull()?.Object.Destroy();
        areaInitialized = null;
        ResetDamageVFX();
        ActivationEffect?.Destroy();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var spark in taserDamageParticles)
            spark.OrNull()?.Destroy();
    }
}
