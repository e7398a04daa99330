/*
 * Assembles the scene objects of a costume for its two views. Both methods take a rigged figure
 * from ToyFigure, give an animator its controller from BattleAnimations, and then call Handler for
 * the animation handler and left arm solver, and HitBox for the spheres that darts hit.
 * ThirdPerson keeps the whole figure and adds aiming, while FirstPerson keeps only the arms and
 * hangs them from a view node. Bones are looked up by their index in Skeleton throughout, so the
 * order of a bone list must not change.
 */
using Qel;
using Qel.Characters;
using Qel.Engine.Animation;
using Qel.Engine.Graphics;
using Qel.Engine.Physics;
using static Vorp.Content.Characters.Skeleton;

namespace Vorp.Content.Characters;

/// <summary>The two models of a costume: the figure that others see, and the hands that its wearer sees.</summary>
public static class CharacterModels
{
    /// <summary>
    /// The hands are small and close to the eye, which looks the same, so that the blaster stays inside the
    /// character's capsule and never pokes into a wall.
    /// </summary>
    private const float HandsScale = 0.36f;

    public static SceneObject ThirdPerson(Costume costume, ColorListAssetList skins)
    {
        var figure = ToyFigure.Create(costume, out var animator);
        animator.Controller = BattleAnimations.Figure;
        var body = figure.Require<RiggedRenderer>();
        var handler = Handler(animator, body.Bones, out var leftArm);
        // This one collider is used twice: the model refers to it, and the "AimTarget" object
        // below carries it on a layer of its own.
        var aimTarget = new CapsuleCollider
        {
            IsTrigger = true,
            Center = new(0, 1, 0),
            Radius = 0.52f,
            Height = 2.1f,
        };
        // Starts 20 ahead at the height of 1, so the spine aims level until something moves the
        // point.
        var aimPoint = new SceneObject("AimPoint").At(0, 1, 20);
        // Clips in BattleAnimations drive this solver's Weight: a reload fades it from 1 to 0 by
        // 0.2 seconds and back between 1.2 and 1.5, and falling, cheering and sulking hold it at
        // 0.
        figure.With(
            new AimSolver
            {
                Bones = [body.Bones[Spine.Index]],
                Target = aimPoint,
                MaxAngle = 55,
            }
        );

        var model = new CharacterModel { aimTargetCollider = aimTarget, skinColorGroup = skins };
        return new SceneObject()
            .Add(
                figure,
                aimPoint,
                HitBox(bone => body.Bones[bone.Index]),
                new SceneObject("AimTarget") { Layer = Layers.Target }.With(aimTarget),
                new SceneObject("Effects").With(new ThirdPCharacterEffects())
            )
            .With(
                model,
                handler,
                leftArm,
                new Body(),
                new ObjectLocator(),
                new TeamMarkings { Model = model, Figure = body }
            );
    }

    /// <summary>The root is the eye. Only the arms of the costume's mesh are drawn, and any other bone is shrunk to nothing.</summary>
    public static SceneObject FirstPerson(Costume costume, ColorListAssetList skins)
    {
        // Built only for its bones and bind pose; its animator is dropped, as the hands get their
        // own below.
        var whole = ToyFigure.Create(costume, out _).Require<RiggedRenderer>();
        // The clips of the hands find this node by name, so it has to be the same constant that
        // they use.
        var view = new SceneObject(BattleAnimations.View);
        // Arms run left, then right, the same order as Shoulders, so the index of an arm also
        // picks its shoulder.
        foreach (var (side, arm) in Arms.Index())
        {
            whole.Bones[arm.Upper.Index].SetParent(view);
            whole.Bones[arm.Upper.Index].Position = BlasterHold.Hands.Shoulders[side];
        }
        // Vertices bound to a bone of zero scale collapse into a single point, which draws
        // nothing.
        var nothing = new SceneObject("Nothing").At(0, -0.6f, 0).Scaled(0);
        // The mesh and the bind pose refer to bones by index, so an unwanted bone is replaced in
        // its slot; leaving it out would shift those after it.
        var arms = new RiggedRenderer
        {
            Mesh = costume.Arms,
            Bones = [.. whole.Bones.Select(bone => bone.IsWithin(view) ? bone : nothing)],
            BindPose = whole.BindPose,
        };

        var animator = new Animator { Controller = BattleAnimations.Hands };
        // The animator must be on an object before Handler runs, because Handler adds a component
        // to that object.
        var hands = new SceneObject("Hands").Add(view, nothing).With(animator, arms);
        var handler = Handler(animator, arms.Bones, out var leftArm);

        // Nobody sees this player's figure on this machine, so the hit boxes stand still.
        var stance = Skeleton.Create();
        // Only the hands are scaled: a grip 0.62 ahead in BlasterHold.Hands ends up about 0.22
        // from the eye. The hit boxes keep full size.
        return new SceneObject()
            .Add(
                new SceneObject("Sway").Scaled(HandsScale).Add(hands).With(new HandSway()),
                HitBox(bone => stance[bone.Index]).Add(stance[0].Inactive())
            )
            .With(new CharacterModel { skinColorGroup = skins }, handler, leftArm);
    }

    /// <summary>
    /// Both callers must put the returned handler and the solver on their root, as neither is
    /// attached here.
    /// </summary>
    private static AnimationHandler Handler(
        Animator animator,
        IReadOnlyList<SceneObject> bones,
        out TwoBoneSolver leftArm
    )
    {
        // The first arm is the left one, the hand that clips release from the blaster and return
        // to it.
        var (_, upper, lower, hand) = Arms[0];
        leftArm = new TwoBoneSolver
        {
            Upper = bones[upper.Index],
            Lower = bones[lower.Index],
            End = bones[hand.Index],
        };
        var handler = new AnimationHandler
        {
            TargetAnimator = animator,
            walkAnimationBaseSpeed = FigureAnimations.RunSpeed,
        };
        // Clips call the proxy to switch the left hand's IK off and on, so it sits with the
        // animator and passes the calls to the handler.
        animator.Object.With(new AnimationsEventProxy { animationHandler = handler });
        return handler;
    }

    /// <summary>Spheres, the only hit boxes that may be solid: darts fly through triggers.</summary>
    private static SceneObject HitBox(Func<FigureBone, SceneObject> find)
    {
        // The spheres hang from "HitBox", not from the bones, and each is told its bone. The bones
        // must therefore exist before this runs.
        SceneObject[] parts =
        [
            Part("Head", Head, along: 0.3f, radius: 0.4f),
            Part("Torso", Spine, along: 0.22f, radius: 0.35f),
            Part("Torso", Hips, along: 0, radius: 0.31f),
            .. Arms.Select(arm => Part("ForeArm", arm.Lower, along: 0.06f, radius: 0.15f)),
            .. Legs.Select(leg => Part("Leg", leg.Lower, along: 0.12f, radius: 0.21f)),
        ];
        return new SceneObject("HitBox")
            .Add(parts)
            .With(
                new Body(),
                new CharacterHitBox { HitBoxes = [.. parts.Select(part => part.Require<CharacterHitboxBone>())] }
            );

        // The centre is shifted by -along on x: the head's sphere, with 0.3, sits at (-0.3, 0, 0).
        SceneObject Part(string tag, FigureBone bone, float along, float radius) =>
            new SceneObject("Hit") { Tag = tag }.With(
                new SphereCollider { Center = new(-along, 0, 0), Radius = radius },
                new CharacterHitboxBone { BoneTransform = find(bone) }
            );
    }
}
