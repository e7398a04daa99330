using Qel.Engine.Physics;

namespace Vorp.Content.Maps;

/// <summary>Arrangements that most maps have, built from whatever props the place is made of.</summary>
public static class MapPieces
{
    /// <summary>Higher than any jump pad throws.</summary>
    private const float FenceHeight = 24;

    /// <summary>Where a team's banner hangs on the front of its spawn room.</summary>
    public const float BannerHeight = 1.05f;

    /// <summary>Where the middles of the line-up boards stand on the inside of a spawn room's front wall.</summary>
    public const float BoardsHeight = 1.8f;

    extension(MapPlan map)
    {
        /// <summary>A solid prop that is made for its size, standing on the main floor.</summary>
        public void Stand(Func<Vector3, SceneObject> prop, Vector3 size, float x, float z, float yaw = 0) =>
            map.Solid(prop(size), size, new(x, 0, z), yaw);

        /// <summary>A round prop. Crossed boxes make an eight-sided collider for it.</summary>
        public void StandRound(SceneObject prop, float radius, float height, float x, float z)
        {
            foreach (var yaw in (float[])[0, 45, 90, 135])
                prop.Add(
                    new SceneObject("Solid")
                        .Turned(0, yaw)
                        .With(
                            new BoxCollider
                            {
                                Size = new(2 * radius, height, 0.83f * radius),
                                Center = new(0, height / 2, 0),
                            }
                        )
                );
            map.Scenery(prop, new(x, 0, z));
        }

        /// <summary>One half's share of the edge: its back and one side, walled, and fenced unseen above that.</summary>
        public void Edges(Vector2 halfSize, float height, Func<Vector3, SceneObject> wall)
        {
            (float Length, Vector3 At, float Yaw)[] sides =
            [
                (2 * halfSize.X + 2, new(0, 0, -halfSize.Y - 0.5f), 0),
                (2 * halfSize.Y, new(halfSize.X + 0.5f, 0, 0), -90),
            ];
            foreach (var (length, at, yaw) in sides)
            {
                map.Stand(wall, new(length, height, 1), at.X, at.Z, yaw);
                map.Barrier(new(length + 2, FenceHeight, 1), at.WithY(height), yaw);
            }
        }

        /// <summary>A team's walled room, 18 m wide, from the back edge to <paramref name="front"/>, with a door at either side.</summary>
        public void SpawnRoom(int team, float back, float front, float height, Func<Vector3, SceneObject> wall)
        {
            map.SpawnArea(team, new(0, 0, back + 3), new(13, 3));
            map.Stand(wall, new(8, height, 1), 0, front);
            map.TeamBanner(team, new(0, BannerHeight, front + 0.53f));
            map.AvatarBoards(team, new(0, BoardsHeight, front - 0.55f), 180);
            foreach (var side in (int[])[-1, 1])
            {
                map.Door(team, new(side * 6.25f, 0, front), width: 4.5f, height: height);
                map.Stand(wall, new(front - back + 0.5f, height, 1), side * 9, (front + back + 0.5f) / 2, 90);
            }
        }

        /// <summary>A ramp from the floor to a height, boarded up beneath its top, where a character could get wedged.</summary>
        public void Slope(
            Func<Vector3, SceneObject> prop,
            Func<Vector3, SceneObject> boarding,
            Vector3 foot,
            Vector3 top,
            float width
        )
        {
            map.Ramp(prop, foot, top, width);
            var run = (top - foot).WithY(0);
            var under = foot + run * 5 / 6;
            map.Stand(
                boarding,
                new(width, top.Y * 0.55f, run.Length() / 3),
                under.X,
                under.Z,
                Rotations.Look(run).ToEuler().Y
            );
        }
    }
}
