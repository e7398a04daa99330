namespace Qel.Engine.Audio;

/// <summary>A set of <see cref="MixGroup"/>s whose levels can be read and set by parameter name.</summary>
public sealed class MixDesk
{
    private readonly Dictionary<string, MixGroup> exposed = [];

    public MixGroup AddGroup(string name, string? exposedAs = null, MixGroup? parent = null)
    {
        var group = new MixGroup(this, name, parent);
        if (exposedAs is not null)
            exposed.Add(exposedAs, group);
        return group;
    }

    /// <summary>Null when no such parameter is exposed.</summary>
    public float? GetDecibels(string parameter) => exposed.GetValueOrDefault(parameter)?.Decibels;

    /// <summary>False when no such parameter is exposed.</summary>
    public bool SetDecibels(string parameter, float decibels)
    {
        if (!exposed.TryGetValue(parameter, out var group))
            return false;
        group.Decibels = decibels;
        return true;
    }
}
