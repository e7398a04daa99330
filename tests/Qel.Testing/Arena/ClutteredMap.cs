/*
 * Builds a floor slab and scatters props over it, drawing every random number from one seeded
 * generator. Colliders draws a prop's shape first, then its place and turn, so adding or
 * reordering a draw changes the layout that a seed gives. Nothing keeps props from overlapping.
 */
using Qel.Engine.Physics;

namespace Qel.Testing;

/// <summary>A square of floor strewn at random with crates, posts, walls and decks with ramps.</summary>
public static class ClutteredMap
{
    private const float SquareMetresPerProp = 30f;

    /// <summary>A draft, centred on the origin with its floor at height 0.</summary>
    public static SceneObject Colliders(float side, int seed)
    {
        var random = new Random(seed);
        var map = new SceneObject("Clutter").Add(Box(new(0, -0.5f, 0), new(side, 1, side)));
        // A side of 60 gives 3600 / 30 = 120 props, six of them decks.
        for (var i = 0; i < side * side / SquareMetresPerProp; i++)
        {
            var prop = (i % 20) switch
            {
                0 => Deck(),
                < 5 => Box(new(0, 1.5f, 0), new(Between(3, 8), 3, 0.4f)),
                < 9 => new SceneObject("Post")
                    .At(0, 1)
                    .With(new CapsuleCollider { Radius = Between(0.3f, 0.9f), Height = 5 }),
                _ => Box(new(0, 0.6f, 0), new(Between(0.8f, 2.5f), 1.2f, Between(0.8f, 2.5f))),
            };
            var place = new Vector3(Between(-0.48f, 0.48f), 0, Between(-0.48f, 0.48f)) * side;
            map.Add(new SceneObject("Prop").At(place).Turned(0, Between(0, 360)).Add(prop));
        }
        return map;

        float Between(float from, float to) => from + (to - from) * random.NextSingle();
    }

    /// <summary>
    /// Half the ramp's 6.7 m at 26.6° rises 1.5 m, so its top runs from the floor to the deck's top
    /// at 2.85 + 0.15 = 3 m.
    /// </summary>
    private static SceneObject Deck() =>
        new SceneObject("Deck").Add(
            Box(new(0, 2.85f, 0), new(6, 0.3f, 6)),
            Box(new(0, 1.36f, -5.92f), new(3, 0.3f, 6.7f)).Turned(-26.6f, 0)
        );

    private static SceneObject Box(Vector3 center, Vector3 size) =>
        new SceneObject("Box").At(center).With(new BoxCollider { Size = size });
}
