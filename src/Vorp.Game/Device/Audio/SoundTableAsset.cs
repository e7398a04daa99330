using Qel.Engine.Audio;

namespace Qel;

/// <summary>The interface's sounds by name.</summary>
public sealed record SoundTableAsset(IReadOnlyList<SoundNamePairData> soundNamePairData)
{
    public SoundClip? FindClipByName(string clipName) =>
        soundNamePairData.FirstOrDefault(pair => pair.soundName == clipName)?.audioClip;
}

/// <summary>One entry of a <see cref="SoundTableAsset"/>.</summary>
public sealed record SoundNamePairData(string soundName, SoundClip audioClip);
