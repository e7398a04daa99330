using Qel.Characters;
using Qel.Engine.Animation;
using Qel.Match;
using Qel.Weapons;
using Vorp.Content.Characters;

namespace Qel.Tests.Characters;

/// <summary>A hosted match on a peer that draws nothing, whose figures pose only for what reads their bones.</summary>
public sealed class FigurePosingTests : JoiningTest
{
    private readonly BotCharacter bot;

    public FigurePosingTests()
    {
        App.IsSeen = false;
        Manager.StartHostedMatch(
            new Dictionary<string, string> { [MmsKeys.MatchScene] = Map, [MmsKeys.MatchGameMode] = "VorpWar" }
        );
        RunUntil(() => IsPlaying, 60);
        bot = Character.AllCharacters.OfType<BotCharacter>().First(other => other.Team != Me.Team);
        // No blaster fires by itself, so nothing but the test poses a figure.
        Weapon.LocalWeapons.Clear();
    }

    [Fact]
    public void Only_a_sweep_on_the_hit_boxes_that_could_touch_a_figure_poses_it_and_its_hit_boxes_follow()
    {
        var figure = bot.Model!.Animator!;
        Assert.True(figure.PosesOnDemand);
        var down = Layers.Mask(Layers.CharacterHitBox);
        var above = bot.Position + Vectors.Up * (Character.FigureHeight + Character.FigureRadius + 0.5f);
        var aside = bot.Position + Vectors.Right * (Character.FigureRadius + 0.5f);

        (Vector3 From, Vector3 To, int Mask, bool Posed)[] sweeps =
        [
            (above, above + Vectors.Up, down, false),
            (aside, aside + Vectors.Forward * 4, down, false),
            (above, bot.Position, Layers.Mask(Layers.Default), false),
            (Across(1.9f, 1.6f), Across(1.9f, 1.6f) + Vectors.Right * 6, down, false),
            (Across(1.9f, 1f), Across(1.9f, 1f) + Vectors.Right * 6, down, true),
            (aside + Vectors.Left * 2 * (Character.FigureRadius + 0.5f), aside, down, true),
        ];
        foreach (var sweep in sweeps)
        {
            Step(3);
            Assert.True(figure.IsPoseStale);
            Character.PoseFiguresNear(sweep.From, sweep.To, 0.1f, sweep.Mask);
            Assert.Equal(sweep, sweep with { Posed = !figure.IsPoseStale });
        }
        foreach (var box in bot.HitBox!.HitBoxes)
            Assert.InRange(Vector3.Distance(box.BoneTransform!.Position, box.Object.Position), 0, 0.0001f);

        // From the left of the figure, at a height and a distance in front, across to its right.
        Vector3 Across(float height, float ahead) =>
            bot.Position + Vectors.Up * height + Vectors.Forward * ahead + Vectors.Left * 3;
    }

    [Fact]
    public void Posed_only_for_what_the_match_reads_a_figure_places_its_hit_boxes_and_grips_as_a_whole_pose_does()
    {
        var characters = Character.AllCharacters.Where(character => character.Model?.Animator is not null).ToList();
        Assert.True(characters.Count >= 2);
        // The feet, which nothing reads, are left out.
        foreach (var leg in Skeleton.Legs)
        {
            Assert.All(
                characters,
                character =>
                    Assert.DoesNotContain(
                        character.Model!.Object.Find(leg.End.Name)!,
                        character.Model.Animator!.PosedForReaders!
                    )
            );
        }
        foreach (var frames in new[] { 1, 20, 45, 90, 160 })
        {
            Step(frames);
            foreach (var character in characters)
            {
                var figure = character.Model!.Animator!;
                var read = figure.PosedForReaders!;
                // Both poses follow a step of no time, which only marks the pose as waiting (and rounds the eased
                // values once, so the first pose after a real step would differ from either in the last digit).
                figure.Advance(0);
                character.PoseFigure();
                var limited = Places(character, read);
                figure.PosedForReaders = null;
                figure.Advance(0);
                character.PoseFigure();
                Assert.Equal(Places(character, read), limited);
                figure.PosedForReaders = read;
            }
        }

        static List<(string, Vector3, Quaternion)> Places(Character character, IReadOnlyCollection<SceneObject> read) =>
            [
                .. character.HitBox!.HitBoxes.Select(box => (box.Object.Tag, box.Object.Position, box.Object.Rotation)),
                .. read.Select(bone => (bone.Name, bone.Position, bone.Rotation)),
            ];
    }

    [Fact]
    public void The_hit_boxes_ride_with_the_model_between_sweeps_and_a_sweep_places_them_on_bones_that_moved()
    {
        var near = Layers.Mask(Layers.CharacterHitBox);
        Character.PoseFiguresNear(bot.Position, bot.Position, 0.1f, near);
        var boxes = bot.HitBox!.HitBoxes;

        // Only the model moves, so the hit boxes need no placing to stay on their bones.
        bot.SetModelPosition(bot.Position + new Vector3(2, 0.5f, -3), Rotations.Euler(0, 70));
        foreach (var box in boxes)
            Assert.InRange(Vector3.Distance(box.BoneTransform!.Position, box.Object.Position), 0, 0.0001f);

        // A bone that moves within the model, with the pose already written, is followed by the next sweep near it.
        var head = boxes[0];
        head.BoneTransform!.LocalPosition += new Vector3(0, 0.3f, 0);
        Assert.False(bot.Model!.Animator!.IsPoseStale);
        Assert.InRange(Vector3.Distance(head.BoneTransform.Position, head.Object.Position), 0.2f, 1f);
        Character.PoseFiguresNear(bot.Position, bot.Position, 0.1f, near);
        Assert.InRange(Vector3.Distance(head.BoneTransform.Position, head.Object.Position), 0, 0.0001f);
    }

    [Fact]
    public void The_figure_aims_only_at_a_point_more_than_a_metre_and_a_half_from_its_pointer()
    {
        var (pointer, target) = (bot.ThirdPersonIK!.Pointer!, bot.ThirdPersonIK.Target!);
        var model = bot.ModelTransform!.Position;
        var level = model.WithY(pointer.Position.Y);
        var unaimed = level + new Vector3(40, 40, 40);

        // Some of these are near the pointer across the ground alone, but not with the height between them.
        (Vector3 Aim, bool Aimed)[] aims =
        [
            (level + bot.Forward * 5, true),
            (level + Vectors.Up, false),
            (level + Vectors.Up * 3, true),
            (level + Vectors.Right + Vectors.Up, false),
            (level + Vectors.Right + Vectors.Up * 1.5f, true),
            (level + Vectors.Right * 0.5f + Vectors.Down * 1.7f, true),
        ];
        foreach (var aim in aims)
        {
            target.Position = unaimed;
            bot.SetTargetAimPosition(aim.Aim);
            Assert.Equal(aim, aim with { Aimed = Vector3.Distance(target.Position, aim.Aim) < 0.0001f });
        }
    }
}
