using Qel;
using Qel.Values;

namespace Vorp.Dev.Previews;

/// <summary>
/// A level object that the battle's previews stand ahead of the player, for the bars, markers and visuals that follow
/// one: it holds the values that a breakable object holds, "health" and "maxHealth".
/// </summary>
public sealed class MadeUpTarget : Component, IValueService
{
    /// <summary>Metres ahead of the player, and above the ground, at which it stands.</summary>
    private const float Ahead = 6,
        Above = 1;

    private readonly ValueService values = new();

    /// <summary>Stages one ahead of the player, with this much of its health left, for as long as the preview.</summary>
    public static MadeUpTarget Stage(PreviewStage stage, float health = 65, float maxHealth = 100)
    {
        var me = NetworkPlayerController.LocalPlayer!.Object;
        var target = stage
            .Stage(new SceneObject(nameof(MadeUpTarget)).With(new MadeUpTarget()))
            .At(me.Position + me.Forward * Ahead + Vector3.UnitY * Above)
            .Require<MadeUpTarget>();
        target.SetValue<FloatValue>("maxHealth", maxHealth);
        target.SetValue<FloatValue>("health", health);
        return target;
    }

    public T GetValue<T>(string name)
        where T : class, IValue, new() => values.GetValue<T>(name);

    public void SetValue<T>(string name, object? value)
        where T : class, IValue, new() => values.SetValue<T>(name, value);

    public bool RemoveValue(string name) => values.RemoveValue(name);

    public void ClearValues() => values.ClearValues();
}
