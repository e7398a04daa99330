namespace Vorp.Protocol;

/// <summary>So much of one kind of experience, such as the player's or a blaster's mastery.</summary>
public sealed record ExperiencePayout(string player_id, ItemCount experience);
