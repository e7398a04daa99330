/*
 * Turns the engine's trigger callbacks into events, which listeners join one by one or through
 * Subscribe, which attaches a receiver's three handlers together.
 */
using Qel.Engine.Physics;

namespace Qel;

/// <summary>Passes on the contacts of its object's trigger as events.</summary>
public sealed class ColliderCallbacks : Component
{
    public delegate void Callback(Collider other);

    public event Callback? OnEnter;
    public event Callback? OnExit;
    public event Callback? OnStay;

    public void Subscribe(IColliderCallbacksReceiver? receiver)
    {
        if (receiver is null)
            return;
        // Duplicates are not filtered: a receiver subscribed twice hears each contact twice and
        // needs two Unsubscribe calls.
        OnEnter += receiver.OnEnter;
        OnExit += receiver.OnExit;
        OnStay += receiver.OnStay;
    }

    public void Unsubscribe(IColliderCallbacksReceiver? receiver)
    {
        if (receiver is null)
            return;
        // Handlers match by receiver instance and method; removing one that was never added
        // changes nothing.
        OnEnter -= receiver.OnEnter;
        OnExit -= receiver.OnExit;
        OnStay -= receiver.OnStay;
    }

    protected override void OnTriggerEnter(Collider other) => OnEnter?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => OnExit?.Invoke(other);

    protected override void OnTriggerStay(Collider other) => OnStay?.Invoke(other);
}
