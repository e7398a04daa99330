namespace Qel.AI;

/// <summary>A living character that bots keep their room from: where it stands and its body's radius, in metres.</summary>
public readonly record struct Fighter(Character Character, Vector3 Position, float Radius)
{
    /// <summary>Adds every living character of the match, in the registry's order.</summary>
    public static void Gather(List<Fighter> into)
    {
        foreach (var character in Character.AllCharacters)
            if (!character.IsDead && !character.IsDestroyed)
                into.Add(
                    new(character, ((IWorldEntity)character).Position, character.Controller.Motor?.CapsuleRadius ?? 0)
                );
    }
}
