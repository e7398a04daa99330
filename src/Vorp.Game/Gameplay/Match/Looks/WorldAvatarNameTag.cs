using Qel.Engine.UI;
using Qel.GUI;

namespace Qel.Match;

/// <summary>
/// The name on a world avatar board. Text is drawn flat, over the world, so it is kept over the board as the camera
/// moves, and shows only while the board is in sight and has someone's name.
/// </summary>
public sealed class WorldAvatarNameTag : ScaledByDistanceWidget
{
    // The name stands a hand's breadth in front of its board, which must not hide it.
    public const float Slack = 0.3f;

    // A name that would have to shrink further, its board seen nearly edge on, is not shown.
    private const float Legible = 0.5f;

    public required SceneObject board { get; init; }
    public required SceneObject contents { get; init; }
    public required Label name { get; init; }

    /// <summary>Where the name stands from the board's origin, in metres.</summary>
    public Vector3 offset { get; init; }

    /// <summary>
    /// Metres across the board's place in its row, within which its name stays as the board is seen, so that names seen
    /// along the row do not run into each other; none when 0.
    /// </summary>
    public float width { get; init; }

    protected override void OnStart()
    {
        // It comes with the map rather than from the GUI, which therefore never initialises it.
        if (!IsInitialized && Game.FindModule<GUIManager>() is { } gui)
            this.Initialize(gui);
        Follow(board, offset);
        contents.Active = false;
    }

    protected override void LateUpdate()
    {
        if (camera is not { } view)
            return;
        var fit = Fit(view);
        contents.Active =
            name.Text != ""
            && fit >= Legible
            && IsVisible(view.Object, board, out _)
            && IsInSight(view.Object.Position, board.Position + offset, Slack);
        if (fit < 1f)
            Object.LocalScale = Object.LocalScale with { X = Object.LocalScale.X * fit, Y = Object.LocalScale.Y * fit };
    }

    /// <summary>
    /// How much smaller the name must be drawn to stay within its board's width as the camera sees the board: 1 where it
    /// fits, less where the board is seen from aside.
    /// </summary>
    private float Fit(Camera view)
    {
        var across = board.Right * (width / 2f);
        var (left, right) = (
            view.WorldToViewport(board.Position - across),
            view.WorldToViewport(board.Position + across)
        );
        var words = name.TextSize.X * Object.LocalScale.X;
        if (width <= 0f || left.Z <= 0f || right.Z <= 0f || words <= 0f)
            return 1f;
        return MathF.Min(1f, MathF.Abs(right.X - left.X) * Canvas.Extent.X / words);
    }
}
