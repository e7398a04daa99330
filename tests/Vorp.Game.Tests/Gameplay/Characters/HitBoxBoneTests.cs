/*
 * Checks that a CharacterHitboxBone brings its object to the world pose of its BoneTransform, and
 * that GetBoneDamagePart reads a body part from the object's tag. In the placing test the hand
 * hangs from the arm and the hit box from a separate object, both under one model, so equal local
 * poses would not mean equal world poses. One part of that tree is moved, OnUpdate is called by
 * hand, and the world poses are compared.
 */
using Qel.Characters;
using Qel.Engine.Physics;

namespace Qel.Tests.Characters;

/// <summary>A hit box on a bone of a figure, where the two hang from different parts of one model.</summary>
public sealed class HitBoxBoneTests : EngineTest
{
    [Theory]
    [InlineData("nothing")]
    [InlineData("the bone")]
    [InlineData("the bone's parent")]
    [InlineData("the hit box's parent")]
    [InlineData("the model")]
    [InlineData("the bone, then back")]
    public void A_hit_box_is_on_its_bone_after_each_placing_whatever_moved(string moved)
    {
        var model = new SceneObject("Model").Spawn();
        var arm = new SceneObject("Arm").At(0, 1.2f).Spawn(model);
        var hand = new SceneObject("Hand").At(0.4f, 0).Turned(0, 30).Spawn(arm);
        var set = new SceneObject("HitBox").At(0, 0.1f).Spawn(model);
        var box = Spawn(new CharacterHitboxBone { BoneTransform = hand }, set);
        box.Object.AddComponent(new SphereCollider { Radius = 0.2f });
        box.OnUpdate(0);

        var (start, turn) = (hand.LocalPosition, Rotations.Euler(0, 50, 10));
        Action move = moved switch
        {
            "nothing" => () => { },
            "the bone" => () => hand.LocalPosition += new Vector3(0, 0.2f, 0.1f),
            "the bone's parent" => () => arm.LocalRotation = turn,
            "the hit box's parent" => () => set.LocalPosition = new Vector3(0.5f, 0, 0),
            "the model" => () => model.SetPose(new Vector3(3, 0, -2), turn),
            _ => () =>
            {
                // The update in between takes the box a unit up with the hand. Once the hand is
                // back at its start, a box that compared only with its first pose would see no
                // change and stay up there.
                hand.LocalPosition += Vector3.UnitY;
                box.OnUpdate(0);
                hand.LocalPosition = start;
            },
        };
        // In the second round the moves that set a fixed value change nothing, so an update
        // without a change must hold too, while "the bone" shifts further.
        for (var round = 0; round < 2; round++)
        {
            move();
            box.OnUpdate(0);
            Assert.InRange(Vector3.Distance(hand.Position, box.Object.Position), 0, 1e-5f);
            // A quaternion and its negative are the same turn, so the absolute dot product is 1
            // when the rotations agree.
            Assert.InRange(MathF.Abs(Quaternion.Dot(hand.Rotation, box.Object.Rotation)), 1 - 1e-5f, 1 + 1e-5f);
        }
    }

    // The figures' tags are those that darts use ("ForeArm", "Thigh", "Leg"), not the parts' names, and a head must not
    // count as a torso whichever naming its bone has.
    [Fact]
    public void A_bone_names_its_body_part_by_its_tag_in_either_naming()
    {
        var box = Spawn(new CharacterHitboxBone { BoneTransform = new SceneObject("Bone").Spawn() });
        (string Tag, DamagePart Part)[] cases =
        [
            ("Head", DamagePart.Head),
            ("head", DamagePart.Head),
            ("LowerArm", DamagePart.LowerArm),
            ("ForeArm", DamagePart.LowerArm),
            ("Thigh", DamagePart.UpperLeg),
            ("Leg", DamagePart.LowerLeg),
            ("Spine", DamagePart.Torso),
        ];
        foreach (var (tag, part) in cases)
        {
            box.Object.Tag = tag;
            Assert.Equal((tag, part), (tag, CharacterHitBox.GetBoneDamagePart(box)));
        }
    }
}
