/*
 * Drives a single player character over a flat floor without a match, so that each tick is under
 * the test's control. The constructor registers the character content, lays the floor, creates the
 * character from its template and lets it settle. Run then does what a game loop would: for each
 * tick it adds the inputs, applies them and simulates 1/30 s. The tests read the resulting
 * velocity, position and applied inputs.
 */
using Qel.Characters;
using Qel.Engine.Physics;
using Qel.Modifier;
using Vorp.Content;
using Vorp.Content.Characters;

namespace Qel.Tests.Characters;

/// <summary>A character on a bare floor, stepped by hand.</summary>
public sealed class CharacterMovementTests : EngineTest
{
    private const float Tick = 1 / 30f;

    private readonly PlayerCharacter character;

    public CharacterMovementTests()
    {
        // The catalog can give out the player's template only after its pack is registered.
        new CharacterPack().Register();
        Spawn(new BoxCollider { Center = new(0, -0.5f, 0), Size = new(200, 1, 200) });
        character = AssetCatalog.Get<Template>(CharacterPack.PlayerAddress).Instantiate().Require<PlayerCharacter>();
        character.CharacterStats.MaxMoveSpeed = 6;
        Run(Inputs.Zero, 3);
    }

    private Vector3 Velocity => character.GetMotorState().BaseVelocity;

    [Fact]
    public void It_eases_up_to_its_speed_in_the_frame_of_its_level_gaze_and_comes_to_a_full_stop()
    {
        var diagonal = Inputs.Zero with { MoveAxisForward = 1, MoveAxisRight = 1 };
        // The gaze rises at 45 degrees, but only its level part, +X, counts. Forward is then +X
        // and right is -Z, hence the direction (1, 0, -1) below, at a speed of 6 and not more for
        // the diagonal.
        character.LookAtDirection = new(1, 1, 0);
        Run(diagonal);
        // One tick covers 1 - e^-0.5, about 39 percent, of the way to full speed: 2.36 of 6.
        Assert.Equal(6 * (1 - MathF.Exp(-0.5f)), Velocity.Length(), 0.01f);

        Run(diagonal, 30);
        Assert.True(Vector3.Distance(new Vector3(1, 0, -1).Normalized() * 6, Velocity) < 0.01f, $"{Velocity}");
        Assert.True(Vector3.Distance(Vectors.Right, character.Forward) < 0.001f, $"{character.Forward}");

        Run(Inputs.Zero, 10);
        Assert.Equal(Vector3.Zero, Velocity);
    }

    [Theory]
    [InlineData(InputState.ALLOW_ALL, 0.8f, 1)]
    [InlineData(InputState.ALLOW_ONLY_MOVEMENT, -0.3f, 0.5f)]
    [InlineData(InputState.ALLOW_ONLY_ROTATION, 0.8f, 0)]
    [InlineData(InputState.DISABLE_ALL, 0.8f, 0)]
    public void Contributions_add_up_within_bounds_and_pass_the_input_state(
        InputState state,
        float second,
        float applied
    )
    {
        character.SetInputState(state);
        character.AddLocalInputs(Inputs.Zero with { MoveAxisForward = 0.8f, StateByte = 2 });
        Run(Inputs.Zero with { MoveAxisForward = second });
        // The sum is bounded, not each part: 0.8 + 0.8 gives 1, and 0.8 - 0.3 gives 0.5. States
        // that bar movement give 0 but leave the StateByte.
        Assert.Equal(applied, character.AppliedInputs.MoveAxisForward, 0.001f);
        Assert.Equal(2, character.AppliedInputs.StateByte);
    }

    [Fact]
    public void A_force_is_capped_and_lifts_only_from_the_ground()
    {
        character.Controller.AddExternalForce(new(0, 200, 0));
        Run(Inputs.Zero);
        Assert.Equal(120, Velocity.Y, 0.01f);

        character.Controller.AddExternalForce(new(0, 50, 0));
        Run(Inputs.Zero);
        // Pushed again in the air, it gains nothing and only loses a little speed to its fall.
        Assert.InRange(Velocity.Y, 118, 119.1f);
    }

    [Fact]
    public void A_warp_acts_once()
    {
        var target = new Vector3(20, 0.01f, 5);
        Run(Inputs.Zero with { Command = Commands.Warp, WarpPosition = target, WarpRotation = Rotations.Yaw(90) });
        Assert.Equal(target, character.Position);
        // A warp that stayed in force would hold it at X = 20.
        Run(Inputs.Zero with { MoveAxisForward = 1 }, 10);
        Assert.True(character.Position.X > 21, $"{character.Position}");
    }

    [Fact]
    public void Range_modifiers_compound()
    {
        var half = new MultiplierModifier { ModifierValue = 0.5f };
        character.InsertModifier(ModifyAttributes.AutoShootRange, half);
        character.InsertModifier(ModifyAttributes.AutoShootRange, half);
        // Each insertion multiplies by 1.5: 100 becomes 150, then 225.
        Assert.Equal(225, character.AutofireRange);
        character.RemoveModifier(ModifyAttributes.AutoShootRange, half);
        Assert.Equal(150, character.AutofireRange);
    }

    private void Run(Inputs inputs, int ticks = 1)
    {
        for (var tick = 0; tick < ticks; tick++)
        {
            character.AddLocalInputs(inputs);
            character.ApplyLocalInputs(isReplay: false);
            character.Simulate(Tick);
        }
    }
}
