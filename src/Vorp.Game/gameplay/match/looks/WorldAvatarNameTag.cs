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

    public required SceneObject board { get; init; }
    public required SceneObject contents { get; init; }
    public required Label name { get; init; }

    /// <summary>Where the name stands from the board's origin, in metres.</summary>
    public Vector3 offset { get; init; }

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
        if (camera is { } view)
            contents.Active =
                name.Text != ""
                && IsVisible(view.Object, board, out _)
                && IsInSight(view.Object.Position, board.Position + offset, Slack);
    }
}
