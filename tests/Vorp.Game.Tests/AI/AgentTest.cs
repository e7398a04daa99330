/*
 * Sets the stage for tests of agents: a floor 80 metres square with its top at height 0, and
 * figures that only hold values. The test object itself serves the agents as environment query and
 * as game mode, so whatever Place adds is what they find. Control builds an agent around a figure,
 * and Decide is what makes its time pass.
 */
using Qel.AI;
using Qel.AI.Data;
using Qel.Engine.Navigation;
using Qel.Engine.Physics;

namespace Qel.Tests.AI;

/// <summary>An agent on an open floor, with plain figures for characters.</summary>
public abstract class AgentTest : EngineTest, IEnvironmentQuerySystem, IAIGameModeComponent
{
    private readonly List<IWorldEntity> entities = [];

    protected AgentTest()
    {
        ShippedConfig.Load();
        Level = new SceneObject("Level")
            .Add(Box(new(0, -0.5f, 0), new(80, 1, 80)))
            .With(new NavigationGround())
            .Spawn();
    }

    /// <summary>
    /// Read when Control builds an agent, so a change has to come before that.
    /// </summary>
    public string GameModeType { get; set; } = "VorpWar";

    protected SceneObject Level { get; }
    protected NavMeshNavigator Navigator { get; } = new();

    /// <summary>
    /// Hands out the list itself, so figures placed after an agent was built are found too.
    /// </summary>
    public List<IWorldEntity> GetEntities() => entities;

    public List<IWorldEntity> GetPlayerEntities() => [];

    public List<IWorldContainer> GetContainers() => [];

    public IWorldMarkerComponent? GetMarker(WorldMarkerArea area) => null;

    protected static SceneObject Box(Vector3 center, Vector3 size) =>
        new SceneObject().At(center).With(new BoxCollider { Size = size });

    /// <summary>
    /// Goes down through nested machines to the innermost state; a machine without a state gives an
    /// empty string.
    /// </summary>
    protected static string StateOf(Qel.AI.IStateMachine machine) =>
        machine.CurrentState is HierarchicalStateMachine inner ? StateOf(inner) : machine.CurrentState?.Name ?? "";

    protected Figure Place(int team, float x, float z)
    {
        new SceneObject().At(x, 0, z).With(new Figure { Team = team }, out var figure).Spawn();
        entities.Add(figure);
        return figure;
    }

    protected AIAgent Control(Figure figure) =>
        new(
            figure,
            new AIAgentDependencies(this, Navigator, this, new(), new(), new(), new(null, GameModeType)),
            null,
            new Loadout([], []),
            new AgentDifficultyData(5, new(null))
        );

    protected static void Decide(AIAgent agent, int steps)
    {
        // Three steps make about one second.
        for (var i = 0; i < steps; i++)
            agent.FixedUpdate(0.33f);
    }

    /// <summary>Stands where it is put, and remembers its last inputs.</summary>
    protected sealed class Figure : Component, IWorldEntity, IWorldTransform
    {
        public string Id => InstanceId.ToString();
        public int Team { get; init; }
        /// <summary>
        /// With a maximum of 100, health reads as a percentage: 39 is 0.39 of it.
        /// </summary>
        public float MaxHealth => 100;
        public float Health { get; set; } = 100;
        public bool IsVisible { get; set; } = true;
        public Vector3 Position => Object.Position;
        public Quaternion Rotation => Object.Rotation;
        public Inputs LastInputs { get; private set; }

        /// <summary>
        /// The inputs are kept but not acted on, so the figure stays where it is.
        /// </summary>
        public void AddLocalInputs(Inputs inputs) => LastInputs = inputs;
    }
}
