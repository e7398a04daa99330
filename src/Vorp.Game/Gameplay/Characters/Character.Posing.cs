namespace Qel.Characters;

// Where nothing is drawn, a figure is posed only when something reads its bones: a dart that could reach its hit
// boxes, or its own blaster's barrel as it fires. Between those its clips play on without writing a pose, and its hit
// boxes, which hang from the model beside its bones, are carried along with the model in the pose last written: placing
// them on bones that have not moved within the model would put them where they already are.
public partial class Character
{
    /// <summary>
    /// The figure's hit boxes, in any pose, lie within this many metres of the upright line from its feet to
    /// <see cref="FigureHeight"/>, with room for a model that trails the character by a step: the forearms reach out
    /// about 0.7 m, the head's sphere tops out near 2.3 m. Both grow with the model's scale.
    /// </summary>
    public const float FigureRadius = 1.2f;

    public const float FigureHeight = 2f;

    private readonly List<Animated> posedOnDemand = [];

    /// <summary>Where the figure poses on demand, its hit boxes are placed on demand too, by <see cref="PoseFigure"/>.</summary>
    private bool PlacesHitBoxesOnDemand => posedOnDemand.Count > 0;

    /// <summary>
    /// Writes the figure's pose of this moment, where it waits, and moves the hit boxes onto it. Cheap when the pose
    /// is fresh and neither the model nor the hit boxes have moved since, or the figure poses every frame.
    /// </summary>
    public void PoseFigure()
    {
        if (posedOnDemand.Count == 0)
            return;
        for (var i = posedOnDemand.Count - 1; i >= 0; i--)
        {
            var animated = posedOnDemand[i];
            if (!animated.IsAlive())
                posedOnDemand.RemoveAt(i);
            else if (animated.IsPoseStale)
                animated.PoseNow();
        }
        HitBox.OrNull()?.OnUpdate(0);
    }

    /// <summary>Moves the hit boxes onto the bones, unless they wait for <see cref="PoseFigure"/>.</summary>
    private void PlaceHitBoxes()
    {
        if (!PlacesHitBoxesOnDemand)
            HitBox.OrNull()?.OnUpdate(0);
    }

    /// <summary>
    /// Poses, before a query on <paramref name="mask"/>, every figure whose hit boxes a sphere of
    /// <paramref name="radius"/> moving from <paramref name="from"/> to <paramref name="to"/> could touch.
    /// </summary>
    public static void PoseFiguresNear(Vector3 from, Vector3 to, float radius, int mask)
    {
        if (App.IsSeen || !Layers.Contains(mask, CharacterHitBox.HitBoxLayer))
            return;
        foreach (var character in AllCharacters)
        {
            if (character.posedOnDemand.Count == 0)
                continue;
            var scale = character.ModelTransform is { } model ? MathF.Max(model.LocalScale.Y, 1f) : 1f;
            var (feet, reach) = (character.Position, radius + FigureRadius * scale);
            if (DistanceSquared(from, to, feet, feet + Vectors.Up * (FigureHeight * scale)) <= reach * reach)
                character.PoseFigure();
        }
    }

    /// <summary>
    /// Where nothing is drawn, lets the model's figure pose on demand, and only the bones that the match reads
    /// (<see cref="BonesRead"/>) and those above them.
    /// </summary>
    private void PoseOnDemand(CharacterModel model)
    {
        if (App.IsSeen)
            return;
        var read = BonesRead(model);
        foreach (var animated in model.GetComponentsInChildren<Animated>(includeInactive: true))
        {
            animated.PosesOnDemand = true;
            if (animated is Animator animator)
                animator.PosedForReaders = read;
            posedOnDemand.Add(animated);
        }
    }

    /// <summary>
    /// What a match reads of a model's bones where nothing is drawn: those that its hit boxes ride, the grips that
    /// hold its blasters (and so their muzzles, the arm's reach for the blaster, and what the aim points), and
    /// every bone that a solver turns. The rest (the feet, the pack, the face, a costume's trinkets) only show.
    /// </summary>
    private static HashSet<SceneObject> BonesRead(CharacterModel model)
    {
        HashSet<SceneObject> read = [];
        foreach (var hitBox in model.Hitbox?.HitBoxes ?? [])
        {
            if (hitBox.BoneTransform is { } bone)
                read.Add(bone);
        }
        foreach (
            var grip in new[] { model.Object.Find("Weapon"), model.Object.Find(RightHand), model.Object.Find(LeftHand) }
        )
        {
            if (grip is not null)
                read.Add(grip);
        }
        foreach (var solver in model.GetComponentsInChildren<Solver>(includeInactive: true))
        {
            IEnumerable<SceneObject?> turned = solver switch
            {
                AimSolver aim => [.. aim.Bones, aim.Pointer],
                TwoBoneSolver limb => [limb.Upper, limb.Lower, limb.End],
                _ => throw new NotSupportedException($"A solver that turns unknown bones: {solver.GetType().Name}"),
            };
            read.UnionWith(turned.OfType<SceneObject>());
        }
        return read;
    }

    /// <summary>The square of the least distance between two segments.</summary>
    private static float DistanceSquared(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var (u, v, w) = (b - a, d - c, a - c);
        var (uu, uv, vv, uw, vw) = (
            Vector3.Dot(u, u),
            Vector3.Dot(u, v),
            Vector3.Dot(v, v),
            Vector3.Dot(u, w),
            Vector3.Dot(v, w)
        );
        var denominator = uu * vv - uv * uv;
        // Along the first segment, then the second, each held to its ends; parallel or degenerate ones start at a.
        var s = denominator > 1e-6f ? Math.Clamp((uv * vw - vv * uw) / denominator, 0f, 1f) : 0f;
        var t = vv > 1e-6f ? (uv * s + vw) / vv : 0f;
        if (t < 0f || t > 1f)
        {
            t = Math.Clamp(t, 0f, 1f);
            s = uu > 1e-6f ? Math.Clamp((uv * t - uw) / uu, 0f, 1f) : 0f;
        }
        return Vector3.DistanceSquared(a + u * s, c + v * t);
    }
}
