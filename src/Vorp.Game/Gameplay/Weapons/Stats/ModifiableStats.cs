using System.Text.Json.Serialization;

namespace Qel.Weapons;

/// <summary>
/// Figures that modifiers change, with whom they tell as they are destroyed, disabled and enabled. None of that is data:
/// it is left out of what is read and written.
/// </summary>
public abstract class ModifiableStats
{
    [JsonIgnore]
    public Action<IModifiable>? OnDestroyDelegate { get; set; }

    [JsonIgnore]
    public Action<IModifiable>? OnDisableDelegate { get; set; }

    [JsonIgnore]
    public Action<IModifiable>? OnEnableDelegate { get; set; }
}
