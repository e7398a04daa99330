namespace Qel.Match.Gamemode;

/// <summary>
/// Zombie survival: the zombies' waves without a boss, an armed zombie or a difficulty; from the buff's wave on every
/// zombie is faster and sturdier.
/// </summary>
public sealed class ZombieSurvival : CoopWaveMode
{
    protected override GameModeTypes? SpawnPointMode => GameModeTypes.ZombieSurvival;

    protected override string WaveBotNameKey => "SINGLE_WORDS/ZOMBIE";
}
