using Qel.Engine.Physics;
using Qel.Engine.UI;
using Vorp.Content;
using Vorp.Content.Props;

namespace Vorp.Dev.Sandbox;

/// <summary>A gate that says what passes through it, and the test darts that a launcher sends through it every second.</summary>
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
        var launcher = new SceneObject("Launcher").At(Place + new Vector3(-3f, 0.8f, 0)).With(new Launcher());
        var label = Theme.Caption(out var says).Literal("");
        new SceneObject("Collisions")
            .Add(gate, launcher, PropKit.ToyBlock(new(0.5f, 0.5f, 0.5f), 2).At(Place + new Vector3(-3.3f, 0, 0)))
            .Spawn();
        new SceneObject("Gate says")
            .With(new Canvas())
            .Add(Theme.Pill(label).Dock(Pivot.TopRight, -Spacing.Large, -Spacing.Large))
            .With(new Readout { Show = show, Label = says })
            .Spawn();
    }

    private sealed class Launcher : Component
    {
        private float next;
        private int fired;

        protected override void Update()
        {
            if (Time.Now < next)
                return;
            next = Time.Now + 1f;
            new SceneObject($"CollisionTestBullet {++fired}")
                .At(Object.Position)
                .With(new SphereCollider { Radius = 0.12f }, new Body(), new CollisionTestBullet(), new Flight())
                .Add(PropKit.ToyBlock(new(0.2f, 0.2f, 0.2f), fired))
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

        protected override void Update() =>
            Label.Text =
                Show.currentTriggerCollision == ""
                    ? "The gate is clear"
                    : $"In the gate: {Show.currentTriggerCollision}";
    }
}
