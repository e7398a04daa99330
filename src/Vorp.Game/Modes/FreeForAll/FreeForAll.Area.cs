/*
 * Picks spawn poses for characters and enforces the area on both server and client.
 * GetSpawnPosition draws on cluster 0 for an initial spawn and on the first cluster the area still
 * covers for a respawn, marking a newly chosen point as occupied. The server's update damages
 * fighters outside, while the client's only opens or closes the local player's warning. These
 * three look up BattleRoyaleArea until one is found, and a missing area sets no limit.
 */
using Qel.GUI;

namespace Qel.Match.Gamemode;

// Where fighters appear, and what the shrinking area does to those outside it.
public partial class FreeForAll
{
    /// <summary>Metres inside the area that every point of a cluster must lie for the cluster to be used.</summary>
    private const float ClusterMargin = 5;

    /// <summary>Metres inside the area that a point must lie for a respawn.</summary>
    private const float RespawnMargin = 10;

    /// <summary>
    /// Next entry of spawnPoints for an initial spawn; InitialSpawn advances it and Respawn leaves
    /// it as it is.
    /// </summary>
    private int spawnPointIndex;
    /// <summary>
    /// InitialSpawn fills this only while it is null, whereas Respawn replaces and reshuffles it on
    /// each call.
    /// </summary>
    private SpawnPoint[]? spawnPoints;
    private WidgetBehaviour? areaWarning;

    /// <summary>Added to a character's position for the area test: the eyes, not the feet.</summary>
    public Vector3 cameraHeight { get; init; } = new(0, 1.2f, 0);

    public BattleRoyaleArea? BattleRoyaleArea { get; private set; }

    /// <summary>Whether a point lies at least <paramref name="margin"/> metres inside the area.</summary>
    public static bool IsInsideBy(BattleRoyaleArea area, Vector3 point, float margin)
    {
        // The point is pushed away from the origin before the test, which presumes an area centred
        // there: with a margin of 5, (30, 0, 40) has length 50 and is tested as (33, 0, 44). A
        // point at the origin has no direction, so it is tested unmoved instead of dividing by
        // zero.
        var length = point.Length();
        var outwards = length > 1e-5f ? point / length : Vector3.Zero;
        return area.PositionIsInside(point + outwards * margin);
    }

    /// <summary>The first cluster, from the outside in, whose every point lies well inside the area; -1 if none.</summary>
    public int GetMinimumSpawnpointClusterID()
    {
        var clusters = spawnPointRepository.GetSpawnPointClusterCount();
        for (var cluster = 0; cluster < clusters; cluster++)
        {
            var points = spawnPointRepository.GetSpawnPoints(cluster);
            // An empty cluster ends the search, so those after it are not tried.
            if (points.Length == 0)
                return -1;
            if (
                BattleRoyaleArea is not { } area
                || Array.TrueForAll(points, point => !point.IsAlive() || IsInsideBy(area, Foot(point), ClusterMargin))
            )
                return cluster;
        }
        return -1;
    }

    public override (Vector3 position, Quaternion rotation) GetSpawnPosition(Character character, bool initialSpawn)
    {
        BattleRoyaleArea ??= BattleRoyaleArea.Current;
        return initialSpawn ? InitialSpawn(character) : Respawn(character);
    }

    protected override void OnServerUpdate()
    {
        BattleRoyaleArea ??= BattleRoyaleArea.Current;
        // Until activation the base update is skipped along with the damage.
        if (!isActivated)
            return;
        if (BattleRoyaleArea is { } area)
        {
            foreach (var record in playerDatas)
            {
                if (
                    record.character is { IsDestroyed: false } fighter
                    && !area.PositionIsInside(fighter.Position + cameraHeight)
                )
                    area.ApplyDamage(fighter);
            }
        }
        base.OnServerUpdate();
    }

    protected override void OnClientUpdate()
    {
        base.OnClientUpdate();
        BattleRoyaleArea ??= BattleRoyaleArea.Current;
        // With no living local player the warning stays as it was, neither opened nor closed.
        if (
            BattleRoyaleArea is not { } area
            || !isActivated
            || NetworkPlayerController.LocalPlayer is not { CurrentHealth: > 0 } player
        )
            return;
        if (area.PositionIsInside(player.Position + cameraHeight))
        {
            if (areaWarning is { IsActive: true })
                areaWarning.Close();
        }
        else if (Game.Instance?.CurrentState is FreeForAllGameState { HudWidgets: { } hud })
        {
            // Tries the kept widget, then one already in the HUD, and adds one only if both are
            // missing, so repeated updates do not pile up warnings.
            areaWarning =
                areaWarning.OrNull()
                ?? hud.FindWidget(nameof(GUIWidgetBRAreaWarning))
                ?? hud.AddWidget<GUIWidgetBRAreaWarning>();
            if (!areaWarning.IsActive)
                areaWarning.Open();
        }
    }

    private static Vector3 Foot(SpawnPoint point) => point.Object.Position;

    private static (Vector3, Quaternion) PoseOf(SpawnPoint point) => (point.Object.Position, point.Object.Rotation);

    private (Vector3, Quaternion) InitialSpawn(Character character)
    {
        if (spawnPoints is null)
        {
            spawnPoints = spawnPointRepository.GetSpawnPoints(0);
            spawnPoints.Shuffle();
        }
        // A character that still holds a point gets it again, so a repeated call does not use up a
        // second one.
        if (Array.Find(spawnPoints, point => point.IsOccupied && point.occupyingCharacter == character) is { } own)
            return PoseOf(own);
        if (spawnPointIndex < spawnPoints.Length)
        {
            var point = spawnPoints[spawnPointIndex++];
            point.Occupy(character);
            return PoseOf(point);
        }
        // Once the points run out, latecomers share the first without occupying it: with 8 points,
        // the ninth character gets spawnPoints[0].
        return spawnPoints.Length > 0 ? PoseOf(spawnPoints[0]) : Fallback();
    }

    private (Vector3, Quaternion) Respawn(Character character)
    {
        var cluster = GetMinimumSpawnpointClusterID();
        var found = cluster >= 0;
        // When no cluster fits, the last is loaded, but no new point in it is claimed.
        if (!found)
            cluster = spawnPointRepository.GetSpawnPointClusterCount() - 1;
        spawnPoints = spawnPointRepository.GetSpawnPoints(cluster);
        spawnPoints.Shuffle();
        if (Array.Find(spawnPoints, point => point.IsOccupied && point.occupyingCharacter == character) is { } own)
            return PoseOf(own);
        if (found)
        {
            foreach (var point in spawnPoints)
            {
                // Stricter than the cluster test: a point 7 m inside passes the 5 m margin but not
                // the 10 m one, so a fitting cluster may still yield nothing here.
                if (
                    point.IsAlive()
                    && !point.IsOccupied
                    && (BattleRoyaleArea is not { } area || IsInsideBy(area, Foot(point), RespawnMargin))
                )
                {
                    point.Occupy(character);
                    return PoseOf(point);
                }
            }
        }
        // The last resort ignores occupancy and margin, and leaves the point unclaimed.
        return spawnPoints.Length > 0 && spawnPoints[0].IsAlive() ? PoseOf(spawnPoints[0]) : Fallback();
    }

    // A map without lone spawn points: the origin, where the area is always open.
    private static (Vector3, Quaternion) Fallback() => (Vectors.Up, Quaternion.Identity);
}
