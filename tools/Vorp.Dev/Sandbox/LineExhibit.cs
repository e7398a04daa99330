using Qel;
using Qel.Engine.Graphics;
using Vorp.Content;

namespace Vorp.Dev.Sandbox;

/// <summary>
/// The developers' line drawing: a frame and its diagonals flat on the screen, at the top beside the middle, and a
/// triangle standing in the world that the lines follow as the view turns.
/// </summary>
public sealed class LineExhibit : ISandboxExhibit
{
    public void AddTo(SceneObject arena) => new SceneObject("Lines").With(new Lines()).Spawn();

    private sealed class Lines : Component
    {
        private const float Size = 120f;
        private const float Margin = 40f;

        private static readonly Vector3[] Triangle = [new(-4f, 0.2f, 6f), new(-2f, 0.2f, 6f), new(-3f, 1.9f, 6f)];

        // Every form of the call, so that each is seen at work: white where no colour is given, thin where no width is.
        protected override void Update()
        {
            var corner = new Vector2(Screen.Size.X / 2 + Margin, Margin);
            var (x, y, middle) = (corner.X, corner.Y, Size / 2);
            Drawing.DrawLine(new Rect(x, y, Size, 0), Palette.Sunflower, 3f);
            Drawing.DrawLine(new Rect(x, y + Size, Size, 0), Palette.Sunflower);
            Drawing.DrawLine(new Rect(x, y, 0, Size), 3f);
            Drawing.DrawLine(new Rect(x + Size, y, 0, Size));
            Drawing.DrawLine(corner, corner + new Vector2(Size), Palette.Mint, 2f);
            Drawing.DrawLine(corner + new Vector2(0, Size), corner + new Vector2(Size, 0), Palette.Coral);
            Drawing.DrawLine(corner + new Vector2(0, middle), corner + new Vector2(Size, middle), 2f);
            Drawing.DrawLine(corner + new Vector2(middle, 0), corner + new Vector2(middle, Size));
            if (Seeing() is not { } eye)
                return;
            var (left, right, top) = (Triangle[0], Triangle[1], Triangle[2]);
            Drawing.DrawLine(eye, left, right, Palette.Sky, 2f);
            Drawing.DrawLine(eye, right, top, Palette.Sky);
            Drawing.DrawLine(eye, top, left, 2f);
            Drawing.DrawLine(eye, top, (left + right) / 2);
        }

        // The camera that the picture is taken from: the first of the highest priority, overlays aside.
        private static Camera? Seeing()
        {
            Camera? best = null;
            foreach (var camera in Camera.All)
                if (!camera.IsOverlay && (best is null || camera.Priority > best.Priority))
                    best = camera;
            return best;
        }
    }
}
