/*
 * Activation turns off damage to the target and then, except on a server, shows a bubble that is
 * kept for later plays. FollowTarget holds the bubble on the target's model, called from both
 * Simulate and LateUpdate. The Shrink routine waits, then hands the bubble's scale to a Tween.
 * Deactivation hides the bubble and lets damage through again.
 */
namespace Qel;

/// <summary>Makes its owner immune to damage inside a bubble, which shrinks away as the time runs out.</summary>
[PowerCard("POWERCARD_SUPER_ARMOUR")]
public sealed class ShieldCard : Ultimate
{
    private static readonly QelLogger logger = QelLogger.GetLogger("ShieldCard");

    private Character? targetCharacter;
    private SceneObject? shieldObject;
    private Tween? tweener;
    private Routine? shrinking;
    /// <summary>
    /// True once the tween owns the bubble's scale; FollowTarget then stops copying the model's
    /// scale over it.
    /// </summary>
    private bool shieldVisualsMinimized;

    public required Template ThirdPersonShield { get; init; }
    public required Template FirstPersonShield { get; init; }

    public override void Simulate(float deltaTime)
    {
        base.Simulate(deltaTime);
        FollowTarget();
    }

    public override ISnapshot TakeSnapshot(ulong tick) =>
        Captured(new ShieldCardSnapshot { shieldPosition = shieldObject.OrNull()?.Position ?? Vector3.Zero }, tick);

    public override void ApplySnapshot(ISnapshot snapshot)
    {
        if (snapshot is not ShieldCardSnapshot saved)
            return;
        Restore(saved.isActivated, saved.CurrentLoad, saved.currentPlayTime);
        shieldObject.OrNull()?.Position = saved.shieldPosition;
    }

    protected override void OnInitialize(INetworkSimulatedObject? owner) =>
        targetCharacter = owner?.Object.GetComponent<Character>();

    protected override void OnActivate()
    {
        if (!targetCharacter.IsAlive())
            return;
        targetCharacter.IsDamageDisabled = true;
        if (IsServer)
            return;

        // The view mode picks the template when the bubble is built; a living bubble is reused
        // even if the mode has changed since.
        if (!shieldObject.IsAlive())
        {
            var thirdPerson = targetCharacter.CurrentMode == MODE.THIRDPERSON;
            if (logger.IsDebug)
                logger.Debug(
                    $"{targetCharacter.Object.Name} gets the {(thirdPerson ? "third" : "first")}-person shield"
                );
            var template = thirdPerson ? ThirdPersonShield : FirstPersonShield;
            shieldObject = template.Instantiate(targetCharacter.Position, Quaternion.Identity);
            tweener = shieldObject.GetComponent<Tween>();
        }
        // A reused bubble may have its tween at the shrunk end, so it is rewound and held until
        // Shrink plays it.
        tweener?.ResetToBeginning();
        tweener?.Enabled = false;
        shieldObject.Active = true;
        // The wait of an earlier play could otherwise run out during this one and shrink the
        // bubble too soon.
        shrinking?.Stop();
        shrinking = Routine.Run(Shrink(shieldObject), shieldObject);
    }

    protected override void OnDeactivate()
    {
        shieldObject.OrNull()?.Active = false;
        targetCharacter.OrNull()?.IsDamageDisabled = false;
    }

    // Models are smoothed between ticks, and a bubble that moved only with the ticks would judder around them.
    protected override void LateUpdate()
    {
        if (IsActive)
            FollowTarget();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        shieldObject.OrNull()?.Destroy();
    }

    private void FollowTarget()
    {
        if (!shieldObject.IsAlive() || !shieldObject.Active)
            return;
        // A target that is gone or not in a CharacterBattleState hides the bubble. It stays hidden
        // until the next activation, since the check above returns while it is inactive.
        if (targetCharacter.OrNull() is not { CurrentState: CharacterBattleState } target)
        {
            shieldObject.Active = false;
            return;
        }

        var model = target.Model.OrNull()?.Object;
        shieldObject.Position = (model ?? target.Object).Position;
        if (model is not null && !shieldVisualsMinimized)
            shieldObject.LocalScale = model.LocalScale;
    }

    private IEnumerator<Wait> Shrink(SceneObject shield)
    {
        shield.LocalScale = Vector3.One;
        shieldVisualsMinimized = false;
        if (tweener is null)
            yield break;
        // With 5 s of play time and a tween of 1 s this waits 4 s, so that both end together.
        yield return Wait.Seconds(Stats.CurrentPlayTime - tweener.Duration);
        shieldVisualsMinimized = true;
        tweener.PlayForward();
    }
}
