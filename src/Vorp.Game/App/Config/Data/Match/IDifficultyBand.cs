namespace Qel;

/// <summary>A band of a difficulty table: it holds the counts below its <see cref="Max"/>.</summary>
public interface IDifficultyBand
{
    int Max { get; }

    int DifficultyMin { get; }

    int DifficultyMax { get; }

    /// <summary>What the bots' mastery is moved by: rivals' and team mates'.</summary>
    float MasteryModifier { get; }

    float MasteryModifierFriendly { get; }
}
