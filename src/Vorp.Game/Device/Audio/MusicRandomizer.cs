using Qel.Engine.Audio;

namespace Qel;

/// <summary>Starts one piece of a list, never the one that the same type of music played last.</summary>
public sealed class MusicRandomizer : Component
{
    private static readonly Dictionary<string, string> _PreviousMusic = [];

    static MusicRandomizer() => EngineLoop.OnReset(_PreviousMusic.Clear);

    public string _musicType { get; init; } = "BATTLE_MUSIC";

    public required SoundEmitter _musicSource { get; init; }

    /// <summary>The pieces' addresses.</summary>
    public required IReadOnlyList<string> _musicList { get; init; }

    protected override void Start()
    {
        if (_musicList.Count == 0)
            return;
        var previous = _PreviousMusic.GetValueOrDefault(_musicType);
        var choices = _musicList.Where(piece => piece != previous).DefaultIfEmpty(_musicList[0]).ToList();
        var choice = _PreviousMusic[_musicType] = choices[Chance.Cosmetic.Next(choices.Count)];
        _musicSource.Clip = AssetCatalog.Find<SoundClip>(choice);
        // Under the player's music volume, unless the scene chose a group of its own.
        _musicSource.Group ??= GameSoundsController.MusicMixerGroup;
        _musicSource.Play();
    }
}
