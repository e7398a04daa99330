/*
 * Puts an animated figure in the arena and sends it round an endless lap. AddTo makes the ground
 * navigable, then spawns the figure with a PathAgent and a Runner that holds both agent and
 * animator. The routine in Runner picks the stops and faces, while its Update turns the agent's
 * velocity into animator values each frame.
 */
using Qel.Engine.Animation;
using Qel.Engine.Graphics;
using Qel.Engine.Navigation;
using Qel.Testing;
using Vorp.Content.Characters;

namespace Vorp.Dev.Sandbox;

/// <summary>A toy figure that runs up the ramp, over the bridge and down the stairs, and strafes back to its place.</summary>
public sealed class FigureExhibit : ISandboxExhibit
{
    private static readonly Vector3 home = new(-1.8f, 0, -7.5f);

    public void AddTo(SceneObject arena)
    {
        arena.With(new NavigationGround { Settings = new() { ReachableFrom = [TestArena.Start] } });
        new SceneObject("Runner")
            .At(home)
            .Turned(0, 170)
            .Add(ToyFigure.Create(Costumes.Rookie, out var animator))
            .With(new PathAgent { Speed = FigureAnimations.RunSpeed }, out var agent)
            .With(new ContactShadow(), new Runner { Agent = agent, Animator = animator })
            .Spawn();
    }

    /// <summary>Sends the agent round its lap, and tells the animator how it moves.</summary>
    private sealed class Runner : Component
    {
        /// <summary>
        /// The third stop borrows home's Z, so the last leg runs along X and shows as a sidestep.
        /// </summary>
        private static readonly Vector3[] lap =
        [
            TestArena.RampFoot,
            TestArena.OnBridge,
            TestArena.StairsFoot.WithZ(home.Z),
            home,
        ];
        private static readonly int isMoving = Animator.Hash("IsMoving");
        private static readonly int moveX = Animator.Hash("Move X");
        private static readonly int moveY = Animator.Hash("Move Y");

        public required PathAgent Agent { get; init; }
        public required Animator Animator { get; init; }

        protected override void Start() => StartRoutine(Laps());

        protected override void Update()
        {
            // In the figure's own axes, Z is forward and X sideways, so a pure strafe gives X of 1
            // or -1 with Z at 0. Height is dropped so that slopes don't count.
            var heading = Object.ToLocalDirection(Agent.Velocity.WithY(0)).Normalized();
            Animator.SetBool(isMoving, heading != Vector3.Zero);
            Animator.SetFloat(moveX, heading.X);
            Animator.SetFloat(moveY, heading.Z);
        }

        private IEnumerator<Wait> Laps()
        {
            // Read once before the loop, because the leg to home sets the agent's own value to 0.
            var turnSpeed = Agent.TurnSpeed;
            while (true)
            {
                Animator.Fire("Face_Idle");
                yield return Wait.Seconds(2);
                Animator.Fire("Face_Happy");
                foreach (var stop in lap)
                {
                    // Without turning, the figure keeps its heading and strafes home; the next leg
                    // restores the speed.
                    Agent.TurnSpeed = stop == home ? 0 : turnSpeed;
                    if (!Agent.GoTo(stop) || Agent.Path.Status != PathStatus.Complete)
                        EngineLog.Error($"The runner finds no way to {stop}.");
                    yield return Wait.Until(() => Agent.HasArrived);
                }
            }
        }
    }
}
