namespace Qel;

/// <summary>
/// The shootable part of a button. The shooter's own peer tells the server of a hit; the cover over it shows whether
/// hits count.
/// </summary>
public sealed class InteractableElementTrigger : Component
{
    public int buttonId { get; init; } = 1;

    /// <summary>Closed over the target while hits do not count.</summary>
    public SceneObject? Cover { get; init; }

    public PinballButtonElement? buttonElement { get; private set; }

    public Collider? thisCollider { get; private set; }

    /// <summary>Sends the press, where a client runs.</summary>
    public void OnInteract()
    {
        if (NetClient.Active)
            NetClient.Send(new InteractableElementTriggerMessage { buttonId = (uint)buttonId }, Channel.Unreliable);
    }

    /// <summary>Opens or closes the cover after some seconds.</summary>
    public void WaitAndOpen(float wait, bool open) =>
        Routine.After(
            wait,
            () =>
            {
                Cover?.Active = !open;
                ClientOnlyAudioEvents.FireCustomEvent(
                    open ? "PinballTriggerCoverOpen" : "PinballTriggerCoverClose",
                    Object
                );
                if (open)
                    GameEvents.OnInteractableReady.Raise(buttonElement?.owningTeamTag);
            },
            this
        );

    protected override void OnCreate()
    {
        thisCollider = GetComponent<Collider>();
        buttonElement = Object.GetComponentInParent<PinballButtonElement>();
        GameEvents.BulletTouched.Subscribe(OnBulletHit);
    }

    protected override void OnDestroy() => GameEvents.BulletTouched.Unsubscribe(OnBulletHit);

    private void OnBulletHit(BulletTouch touch)
    {
        if (
            buttonElement is null
            || thisCollider is null
            || touch.HitTarget != thisCollider
            || touch.Owner.ownerWeapon is not { HasAuthority: true } weapon
        )
            return;
        if (
            !buttonElement.allowOtherTeamButtonPress
            && Character.ObjectToCharacter(weapon)?.Object.Tag != buttonElement.owningTeamTag
        )
            return;
        ClientOnlyAudioEvents.FireCustomEvent("PinballTriggerButtonHit", Object);
        buttonElement.PlayEffect(touch.Owner.Object.Position);
        OnInteract();
    }
}
