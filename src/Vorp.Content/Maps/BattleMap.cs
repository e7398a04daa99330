using Qel.Match;
using Vorp.Content.Network;

namespace Vorp.Content.Maps;

/// <summary>
/// A place to fight in. A subclass lays it out, and a mode's "available_maps" names it; what it offers the modes is
/// what its plan lays, and its root's <see cref="MapOffers"/> says so.
/// </summary>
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
        var root = map.Finish().With(new MapOffers { Plan = GetType().Name, Features = map.Features });
        return [NetworkContent.Simulator(), root];
    }
}
