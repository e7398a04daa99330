using Qel.Engine.Animation;

namespace Qel;

/// <summary>Walks its object straight ahead, again and again, to show off a walk.</summary>
public sealed class ObjectMover : Component
{
    private static readonly int ForwardHash = Animator.Hash("Forward");
    private static readonly int SpeedHash = Animator.Hash("Speed");

    private Vector3 _startPosition;
    private Animator? _animator;

    /// <summary>The speed that the animation was made for, in metres a second.</summary>
    public float animationMoveSpeed { get; set; } = 2f;

    public float maxSpeed { get; set; } = 6f;

    /// <summary>Metres from its start at which it is put back.</summary>
    public float maxDistance { get; set; } = 5f;

    /// <summary>The throttle, from -1 to 1.</summary>
    public float forward { get; set; }

    /// <summary>Takes the walk's footstep events, which make no sound here.</summary>
    public void PlayFootStepSound(object? animationEvent) { }

    protected override void Start() => (_startPosition, _animator) = (Object.Position, GetComponent<Animator>());

    protected override void Update()
    {
        if (_animator.IsAlive())
        {
            _animator.SetFloat(ForwardHash, forward);
            _animator.SetFloat(SpeedHash, maxSpeed / animationMoveSpeed);
        }
        var position = Object.Position + Object.Forward * (Time.Delta * maxSpeed * forward);
        Object.Position = Vector3.Distance(position, _startPosition) > maxDistance ? _startPosition : position;
    }
}
