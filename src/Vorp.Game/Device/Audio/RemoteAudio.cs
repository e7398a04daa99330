using Qel.Engine.Audio;

namespace Qel;

/// <summary>Plays a blaster's clip on its object's source.</summary>
public sealed class RemoteAudio : Component
{
    private SoundEmitter? aud;

    public List<string> weaponnames { get; init; } = [];

    /// <summary>In the order of <see cref="weaponnames"/>.</summary>
    public List<SoundClip> weaponAudios { get; init; } = [];

    public void Play(string weaponName)
    {
        if (aud is null || weaponAudios.ElementAtOrDefault(weaponnames.IndexOf(weaponName)) is not { } clip)
            return;
        aud.Clip = clip;
        aud.Play();
    }

    protected override void Start() => aud = GetComponent<SoundEmitter>();
}
