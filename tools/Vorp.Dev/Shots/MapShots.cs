/*
 * Finds the concrete BattleMap types by reflection and yields three pictures of each, so a new map
 * in that assembly joins in without being listed here. Each map must have a public parameterless
 * constructor, as an instance is made just to read its scene name.
 */
using Qel.Engine.Graphics;
using Vorp.Content.Maps;

namespace Vorp.Dev.Shots;

/// <summary>Every map from above, and from a player's eyes at its centre and at a spawn area.</summary>
public sealed class MapShots : IShotSource
{
    /// <summary>
    /// The same coordinates serve every map; the two lower views put the eye 1.7 above zero.
    /// </summary>
    private static readonly (string Name, Vector3 Eye, Vector3 Target)[] views =
    [
        ("above", new(-34, 36, -44), new(0, 0, -4)),
        ("centre", new(8.2f, 1.7f, -10), new(0, 1.4f, 0)),
        ("spawn", new(9, 1.7f, -15), new(3, 1.6f, -26)),
    ];

    public IEnumerable<Shot> Shots() =>
        from map in typeof(BattleMap).Assembly.GetTypes()
        where map.IsSubclassOf(typeof(BattleMap)) && !map.IsAbstract
        let scene = ((BattleMap)Activator.CreateInstance(map)!).SceneName
        from view in views
        select new Shot($"maps/{scene}-{view.Name}", () => Stage(scene, view.Eye, view.Target));

    private static SceneObject Stage(string scene, Vector3 eye, Vector3 target)
    {
        // Placed first and turned afterwards, since the direction to the target depends on where
        // the camera stands.
        var camera = new SceneObject("Camera").At(eye).With(new Camera());
        camera.LookAt(target);
        return new SceneObject().Add(SceneDirector.Draft(scene)[^1], camera);
    }
}
