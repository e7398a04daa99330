/*
 * Checks that a blaster model which has lost its parent destroys itself in the next frame, but
 * only while it is active. Each case spawns a model, takes its parent away in some way and then
 * steps the engine to see whether it goes.
 */
using Qel.Weapons;

namespace Qel.Tests.Weapons;

public sealed class BlasterModelTests : EngineTest
{
    public enum Loss
    {
        None,
        Spawned,
        Taken,
        TakenAndGivenBack,
        TakenWhileInactive,
        TakenWhileInactiveThenShown,
    }

    [Theory]
    [InlineData(Loss.None, false)]
    [InlineData(Loss.Spawned, true)]
    [InlineData(Loss.Taken, true)]
    [InlineData(Loss.TakenAndGivenBack, false)]
    [InlineData(Loss.TakenWhileInactive, false)]
    [InlineData(Loss.TakenWhileInactiveThenShown, true)]
    public void A_blaster_model_without_a_parent_is_destroyed_in_the_next_frame(Loss loss, bool destroyed)
    {
        var blaster = new SceneObject("Blaster").Spawn();
        var model = new SceneObject("Model").With(new WeaponVisuals());
        model.Spawn(loss == Loss.Spawned ? null : blaster);
        // A model that has its parent must outlive several frames first, or a later destruction
        // would prove nothing about the loss.
        if (loss != Loss.Spawned)
        {
            Step(3);
            Assert.False(model.IsDestroyed);
        }

        if (loss is Loss.TakenWhileInactive or Loss.TakenWhileInactiveThenShown)
            model.Active = false;
        if (loss != Loss.None && loss != Loss.Spawned)
            model.SetParent(null);
        // The parent returns within the same frame, before the model can act on the loss.
        if (loss == Loss.TakenAndGivenBack)
            model.SetParent(blaster);
        Step();
        // While inactive it survives any of these frames without a parent; the first frame after
        // it is shown again ends it.
        if (loss == Loss.TakenWhileInactiveThenShown)
        {
            Step(3);
            Assert.False(model.IsDestroyed);
            model.Active = true;
            Step();
        }
        Assert.Equal(destroyed, model.IsDestroyed);
        // More frames show that a model which was spared is not merely destroyed late.
        Step(3);
        Assert.Equal(destroyed, model.IsDestroyed);
    }
}
