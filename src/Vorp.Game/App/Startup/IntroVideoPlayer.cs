using Qel.Engine.Animation;

namespace Qel;

/// <summary>Starts the intro on its object, if there is one. The game ships no film: an intro is an animation clip.</summary>
public sealed class IntroVideoPlayer : Component
{
    private ClipPlayer? player;

    /// <summary>The intro has been seen playing. What follows it is up to the scene.</summary>
    public bool hasStarted { get; private set; }

    protected override void Start()
    {
        player = GetComponent<ClipPlayer>();
        if (player?.Clips is [var intro, ..])
            player.Play(intro.Name);
    }

    protected override void Update() => hasStarted |= player?.Current is not null;
}
