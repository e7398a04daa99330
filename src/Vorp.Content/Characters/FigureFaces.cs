using Qel.Engine.Animation;
using static Vorp.Content.Characters.Skeleton;

namespace Vorp.Content.Characters;

/// <summary>The figure's expressions. Each is a state of the layer "Faces" and a trigger of the same name.</summary>
public static class FigureFaces
{
    private const float Length = 3.4f;

    private static readonly MotionClip[] faces =
    [
        Face("Face_Idle", eyes: new(1, 1), browTilt: 0, mouth: new(0.85f, 0.75f)),
        Face("Face_Happy", eyes: new(1.05f, 1.05f), browTilt: 8, mouth: new(1.1f, 1.05f)),
        Face("Face_Victory", eyes: new(1.1f, 1.1f), browTilt: 10, mouth: new(1.3f, 1.3f)),
        Face("Face_Hit", eyes: new(1.1f, 0.2f), browTilt: -26, mouth: new(1.05f, 0.9f), frowns: true),
        Face("Face_Fear", eyes: new(1.1f, 1.12f), browTilt: 24, mouth: new(0.55f, 0.85f), frowns: true),
        Face("Face_Sad", eyes: new(1, 0.7f), browTilt: 26, mouth: new(0.75f, 0.4f), frowns: true),
    ];

    public static AnimationController WithFaces(this AnimationController controller)
    {
        // The faces move only the eyes, brows and mouth, but they use up the triggers that flinching and cheering share.
        var layer = new GraphLayer("Faces") { OnlyForTheEye = true };
        foreach (var face in faces)
        {
            controller.Trigger(face.Name);
            layer.State(face.Name, face, offsetBy: "CycleOffset").GoFromAny(face.Name, 0.07f, When.Set(face.Name));
        }
        return controller.Layer(layer);
    }

    /// <summary>Eyes and mouth are factors on width and height; a positive tilt raises the brows' inner ends.</summary>
    private static MotionClip Face(string name, Vector2 eyes, float browTilt, Vector2 mouth, bool frowns = false)
    {
        var clip = new MotionClip(name, Length, loops: true).Scale(Mouth.Name, [(0, new Vector3(mouth, 1))]);
        if (frowns)
            clip.Turn(Mouth.Name, [(0, Rotations.Euler(0, 0, 180))])
                .Shift(Mouth, _ => Mouth.Rotation.Rotate(Vectors.Down * 0.06f));

        var (open, shut) = (new Vector3(eyes, 1), new Vector3(eyes.X, 0.08f, 1));
        foreach (var eye in Eyes)
            clip.Scale(eye.Name, [(Length - 0.2f, open), (Length - 0.12f, shut), (Length, open)]);
        foreach (var brow in Brows)
            clip.Turn(brow.Name, [(0, Rotations.Euler(0, 0, -MathF.Sign(brow.Position.X) * browTilt))]);
        return clip;
    }
}
