/*
 * Lays out a line along x: the launcher, then the gate, then the goal to which the bot walks from
 * the side. Launcher spawns darts, Flight carries them, and the gate's trigger notes the name of
 * what enters it. Readout copies that name to a label on a separate canvas every frame, through
 * the one DebugCollisionShow that it shares with the gate.
 */
using Qel.Engine.Navigation;
using Qel.Engine.Physics;
using Qel.Engine.UI;
using Vorp.Content;
using Vorp.Content.Characters;
using Vorp.Content.Props;

namespace Vorp.Dev.Sandbox;

/// <summary>
/// A gate that says what passes through it, the test darts that a launcher sends through it every second, and a walking
/// target beyond it that takes them away.
/// </summary>
public sealed class CollisionExhibit : ISandboxExhibit
{
    private static readonly Vector3 Place = new(3.5f, 0, 6f);

    public void AddTo(SceneObject arena)
    {
        var show = new DebugCollisionShow();
        var gate = new SceneObject("Gate")
            .At(Place + new Vector3(0, 0.8f, 0))
            .With(new BoxCollider { Size = new(0.2f, 1.6f, 1.6f), IsTrigger = true }, show)
            .Add(
                PropKit.Crayon(0.08f, 1.6f, Paints.Blossom).At(0, -0.8f, 0.8f),
                PropKit.Crayon(0.08f, 1.6f, Paints.Blossom).At(0, -0.8f, -0.8f)
            );
        // At 1.5 units a second a dart needs 2 seconds for the 3 units to the gate's middle and 3
        // seconds to the goal, well within its lifetime of 5. A change of distance or speed has to
        // keep that order.
        var launcher = new SceneObject("Launcher").At(Place + new Vector3(-3f, 0.8f, 0)).With(new Launcher());
        // Beyond the gate, in the darts' way: it walks there and takes away each dart that reaches it.
        var goal = new SceneObject("Bot goal").At(Place + new Vector3(1.5f, 0, 0));
        // The agent and animator given to DebugBot must be those of this same object, since it
        // steers the one and reads its velocity to drive the other.
        var bot = new SceneObject("DebugBot")
            .At(Place + new Vector3(1.5f, 0, -4))
            .Add(ToyFigure.Create(Costumes.Scout, out var animator))
            .With(new PathAgent(), out var agent)
            .With(
                new BoxCollider
                {
                    Center = new(0, 0.9f, 0),
                    Size = new(0.6f, 1.8f, 0.6f),
                    IsTrigger = true,
                },
                new DebugBot
                {
                    destination = goal,
                    botAnimator = animator,
                    agent = agent,
                }
            );
        var label = Theme.Caption(out var says).Literal("");
        new SceneObject("Collisions")
            .Add(
                gate,
                launcher,
                goal,
                bot,
                PropKit.ToyBlock(new(0.5f, 0.5f, 0.5f), 2).At(Place + new Vector3(-3.3f, 0, 0))
            )
            .Spawn();
        new SceneObject("Gate says")
            .With(new Canvas())
            .Add(Theme.Pill(label).Dock(Pivot.TopRight, -Spacing.Large, -Spacing.Large))
            .With(new Readout { Show = show, Label = says })
            .Spawn();
    }

    private sealed class Launcher : Component
    {
        /// <summary>
        /// Starts at zero, so the first dart leaves on the first update.
        /// </summary>
        private float next;
        private int fired;

        protected override void Update()
        {
            if (Time.Now < next)
                return;
            // Counted from now and not from the missed moment, so a long frame delays the next
            // dart instead of causing a burst.
            next = Time.Now + 1f;
            // The bot knows a dart by this name alone; under another name it would let the dart
            // pass.
            new SceneObject(DebugBot.BulletName)
                .At(Object.Position)
                .With(new SphereCollider { Radius = 0.12f }, new Body(), new CollisionTestBullet(), new Flight())
                .Add(PropKit.ToyBlock(new(0.2f, 0.2f, 0.2f), ++fired))
                .Spawn();
        }
    }

    private sealed class Flight : Component
    {
        protected override void Update() => Object.Position += new Vector3(1.5f, 0, 0) * Time.Delta;
    }

    private sealed class Readout : Component
    {
        public required DebugCollisionShow Show { get; init; }
        public required Label Label { get; init; }

        /// <summary>
        /// Darts fly 1.5 units apart and touch the gate for about 0.44 of them, so the text falls
        /// back to clear between two darts.
        /// </summary>
        protected override void Update() =>
            Label.Text =
                Show.currentTriggerCollision == ""
                    ? "The gate is clear"
                    : $"In the gate: {Show.currentTriggerCollision}";
    }
}
