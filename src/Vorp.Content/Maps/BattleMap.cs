using Vorp.Content.Network;

namespace Vorp.Content.Maps;

/// <summary>A place to fight in. A subclass lays it out, and a mode's "available_maps" names it.</summary>
public abstract class BattleMap : IContentPack
{
    public abstract string SceneName { get; }

    public void Register() => SceneDirector.Register(SceneName, Build);

    /// <summary>Must lay the same map every time: peers match its networked objects by their order.</summary>
    protected abstract void Lay(MapPlan map);

    private IEnumerable<SceneObject> Build()
    {
        var map = new MapPlan();
        Lay(map);
        return [NetworkContent.Simulator(), map.Finish()];
    }
}
