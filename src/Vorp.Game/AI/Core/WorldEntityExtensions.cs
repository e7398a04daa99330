using System.Diagnostics.CodeAnalysis;

namespace Qel.AI;

/// <summary>The tests that the AI makes before it reads another entity.</summary>
public static class WorldEntityExtensions
{
    public static bool IsSceneObjectAndExists([NotNullWhen(true)] this IWorldEntity? entity) =>
        entity is EngineObject { IsDestroyed: false };

    public static bool IsNotSceneObjectOrDestroyed([NotNullWhen(false)] this IWorldEntity? entity) =>
        !entity.IsSceneObjectAndExists();

    /// <summary>It exists and has health left. The engine's <c>IsAlive</c> asks only the first.</summary>
    public static bool IsLiving([NotNullWhen(true)] this IWorldEntity? entity) =>
        entity.IsSceneObjectAndExists() && entity.Health > 0;

    public static float HealthFraction(this IWorldEntity entity) => entity.Health / entity.MaxHealth;

    public static bool IsHumanPlayer(this IWorldEntity? entity) =>
        entity is PlayerCharacter and not (BotCharacter or DurnalBotCharacter);

    public static bool IsZombieClone(this IWorldEntity? entity) => entity is BotCharacter { isZombieClone: true };
}
