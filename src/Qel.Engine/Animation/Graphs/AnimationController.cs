/*
 * Gathers parameters and layers through chained calls that each return the controller. Order
 * matters: Layer checks a layer's parameter names against those declared so far, then adds its
 * clips to the shared clip list. A call that is refused throws before it changes anything.
 */
namespace Qel.Engine.Animation;

/// <summary>Parameters and layers: all that an <see cref="Animator"/> plays. Build it once and share it.</summary>
public sealed class AnimationController(string name)
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<GraphLayer> layers = [];
    private readonly List<MotionClip> clips = [];

    public string Name { get; } = name;
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<GraphLayer> Layers => layers;

    /// <summary>Each clip once, in order of first use.</summary>
    public IReadOnlyList<MotionClip> Clips => clips;

    /// <summary>A controller that only plays one clip.</summary>
    public static AnimationController Playing(MotionClip clip) =>
        new AnimationController(clip.Name).Layer(new GraphLayer("Base").State(clip.Name, clip));

    public AnimationController Float(string name, float initial = 0f, float smoothing = 0f) =>
        Add(new AnimatorParameter(name, ParameterType.Float, initial, smoothing));

    public AnimationController Int(string name, int initial = 0) =>
        Add(new AnimatorParameter(name, ParameterType.Int, initial));

    /// <summary>
    /// Parameters start from a float whatever their type, so true is stored as 1 and false as 0.
    /// </summary>
    public AnimationController Bool(string name, bool initial = false) =>
        Add(new AnimatorParameter(name, ParameterType.Bool, initial ? 1f : 0f));

    public AnimationController Trigger(string name) => Add(new AnimatorParameter(name, ParameterType.Trigger));

    /// <summary>Lays a finished layer over those so far. The parameters that it names must have been declared.</summary>
    public AnimationController Layer(GraphLayer layer)
    {
        // A layer starts in its first state, so it needs one. States or transitions added to the
        // layer after this call are not checked here, nor are their clips listed.
        if (layer.States.Count == 0)
            throw new ArgumentException($"Layer \"{layer.Name}\" has no states.", nameof(layer));
        // Looks through conditions, then the states' SpeedBy and OffsetBy. Null means that no
        // parameter is used and is passed over, so a null result means that all these names are
        // known.
        var unknown = layer
            .Transitions.SelectMany(transition => transition.Conditions.Select(condition => condition.Parameter))
            .Concat(layer.States.SelectMany(state => new[] { state.SpeedBy, state.OffsetBy }))
            .FirstOrDefault(used => used is not null && parameters.TrueForAll(known => known.Name != used));
        if (unknown is not null)
            throw new ArgumentException($"Controller \"{Name}\" has no parameter \"{unknown}\".", nameof(layer));

        layers.Add(layer);
        // Except drops clips already listed and repeats within the layer. ToArray finishes reading
        // the list before AddRange changes it.
        clips.AddRange(layer.States.SelectMany(state => state.Motion?.Clips ?? []).Except(clips).ToArray());
        return this;
    }

    private AnimationController Add(AnimatorParameter parameter)
    {
        // Compares hashes, not names, because blends look parameters up by hash: two names with
        // one hash could not be told apart.
        if (parameters.Exists(other => other.Hash == parameter.Hash))
            throw new ArgumentException($"Controller \"{Name}\" already has \"{parameter.Name}\".", nameof(parameter));
        parameters.Add(parameter);
        return this;
    }
}
