namespace Qel.AI;

/// <summary>A bot to spawn.</summary>
public sealed record BotConfig
{
    /// <summary>Also its player id and its id on the scoreboard.</summary>
    public string BotName { get; set; } = "";
    public string CharacterType { get; set; } = "";
    public string SkinType { get; set; } = "ASSAULT_MALE_SKIN_DEFAULT_1";
    public int Level { get; set; }
}
