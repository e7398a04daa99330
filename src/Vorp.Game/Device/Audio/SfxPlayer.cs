using Qel.Engine.Audio;

namespace Qel;

/// <summary>Plays one clip as an interface sound, when asked.</summary>
public sealed class SfxPlayer : Component
{
    public required SoundClip _audioClip { get; init; }

    public float _volume { get; init; } = 1;

    public void Play() => MenuSoundsController.instance?.PlaySound(_audioClip, _volume);
}
