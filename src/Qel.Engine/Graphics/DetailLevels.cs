namespace Qel.Engine.Graphics;

/// <summary>A coarser mesh, drawn in place of the finer ones once its renderer fills less than <see cref="Below"/>.</summary>
/// <param name="Below">A share of the view's height.</param>
public readonly record struct MeshLevel(Mesh Mesh, float Below);

/// <summary>How a renderer with <see cref="MeshRenderer.Levels"/> picks the mesh that it draws in a view.</summary>
public static class DetailLevels
{
    /// <summary>
    /// The share of a level's threshold by which a renderer must pass it before the level changes, so that one that
    /// stands at the threshold does not flicker between two meshes.
    /// </summary>
    public const float Margin = 0.1f;

    /// <summary>
    /// So many figures in a view make a crowd, in which each is drawn as if it stood twice as far away: forty of them
    /// at once give the renderer more triangles than it can set up in a frame, and in a crowd each is seen less.
    /// </summary>
    public const int Crowd = 24;

    /// <summary>A crowd that thins below this many is no longer one, so that one at the edge does not flicker.</summary>
    public const int CrowdLeft = 20;

    /// <summary>The share of its size at which a figure in a crowd is taken to be seen.</summary>
    public const float InCrowd = 0.5f;

    /// <summary>The height in pixels of the smallest view that the game is drawn in, which <see cref="Finest"/> measures by.</summary>
    public const int ViewLines = 720;

    /// <summary>Whether a view that saw <paramref name="figures"/> last time is crowded, given whether it was.</summary>
    public static bool IsCrowd(int figures, bool was) => figures >= (was ? CrowdLeft : Crowd);

    /// <summary>The share of the view's height that a ball of <paramref name="size"/> metres at the point fills.</summary>
    public static float SeenHeight(in Viewpoint eye, Vector3 center, float size)
    {
        var lens = eye.Projection;
        if (lens.M34 == 0f)
            return size * lens.M22 / 2f;
        // The distance rather than the depth, so that turning on the spot changes nothing.
        var distance = Vector3.Distance(center, eye.Position);
        return distance <= size / 2f ? float.PositiveInfinity : size * lens.M22 / (2f * distance);
    }

    /// <summary>
    /// The share of the view's height that <paramref name="size"/> metres fill at <paramref name="distance"/> under a
    /// lens that many degrees high: a threshold for a level given in metres.
    /// </summary>
    public static float ShareAt(float size, float distance, float fieldOfView = 60f) =>
        size / (2f * distance * MathF.Tan(float.DegreesToRadians(fieldOfView) / 2f));

    /// <summary>
    /// The narrowest detail, in metres, that still covers a pixel of a view <see cref="ViewLines"/> high wherever a level
    /// is drawn, for a renderer whose box is <paramref name="size"/> across, of a level that takes over below
    /// <paramref name="below"/>, and that is taken to be seen at no less than <paramref name="seenShare"/> of its size
    /// (see <see cref="InCrowd"/>): a coarser copy may leave out what is narrower.
    /// </summary>
    public static float Finest(float size, float below, float seenShare = 1f) =>
        size * seenShare / (below * (1f + Margin) * ViewLines);

    /// <summary>
    /// The level to draw: 0 for the renderer's own mesh, and <c>n</c> for <c>levels[n - 1]</c>. The thresholds go
    /// down from fine to coarse, and <paramref name="last"/> is the level drawn before.
    /// </summary>
    public static int Choose(IReadOnlyList<MeshLevel> levels, float seenHeight, int last)
    {
        var level = 0;
        while (level < levels.Count)
        {
            var threshold = levels[level].Below * (level < last ? 1f + Margin : 1f - Margin);
            if (seenHeight >= threshold)
                break;
            level++;
        }
        return level;
    }
}
