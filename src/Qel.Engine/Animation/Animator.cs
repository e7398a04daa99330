namespace Qel.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimationController"/>. Parameters, layers and states that the controller lacks are ignored, so
/// one piece of game code can drive every model. Deactivating the object puts all back to its starting values.
/// </summary>
public sealed class Animator : Animated
{
    private ParameterValues values = new([]);
    private LayerPlayback[] layers = [];
    private PoseMixer? mixer;
    private bool[]?[] masks = [];

    /// <summary>A new controller takes over the parameters, layer weights and states whose names it shares.</summary>
    public AnimationController? Controller
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Rebind();
            Rests = false;

            var (oldValues, oldLayers) = (values, layers);
            values = new ParameterValues(Parameters);
            values.CopyFrom(oldValues);
            layers = [.. (value?.Layers ?? []).Select(layer => new LayerPlayback(layer))];
            foreach (var old in oldLayers)
                LayerAt(LayerIndex(old.Layer.Name))?.CopyFrom(old);
        }
    }

    public IReadOnlyList<AnimatorParameter> Parameters => Controller?.Parameters ?? [];

    /// <summary>
    /// Where nothing is seen (<see cref="App.IsSeen"/> off), leaves the frame's pass alone while a step would change
    /// nothing: every layer plays one state that shows nothing, no value is still easing, and no way out of those
    /// states holds, or can come to hold with time alone. A value set to another, a trigger or a bool fired or
    /// cancelled, a weight, a state played or a new controller wakes it. What it animates stays as the step before
    /// its rest wrote it, at rest, so nothing else may move those objects; and the time of a state that shows
    /// nothing does not run on meanwhile. For a model whose clips play now and then, such as a blaster's kick.
    /// </summary>
    public bool RestsUnseen { get; init; }

    /// <summary>
    /// Where it poses on demand (<see cref="Animated.PosesOnDemand"/>), the objects whose pose anything reads: only
    /// they and the objects above them are posed, and whatever else it moves keeps the pose last written. Null, the
    /// default, poses all. For a server, which reads a figure's hit boxes and what its hands hold, but not its feet.
    /// It is taken as it stands at the next posing: set another collection, rather than change this one.
    /// </summary>
    public IReadOnlyCollection<SceneObject>? PosedForReaders { get; set; }

    // What the mixer's channels are limited to now.
    private IReadOnlyCollection<SceneObject>? limitedTo;

    /// <summary>The hash by which a parameter is set; the same in every process.</summary>
    public static int Hash(string name)
    {
        var hash = 2166136261u;
        foreach (var letter in name)
            hash = (hash ^ letter) * 16777619u;
        return (int)hash;
    }

    public float GetFloat(int hash) => (float)values.Get(hash);

    public int GetInt(int hash) => (int)values.Get(hash);

    public bool GetBool(int hash) => values.Get(hash) != 0;

    public void SetFloat(int hash, float value) => Wake(values.Set(hash, value));

    public void SetInt(int hash, int value) => Wake(values.Set(hash, value));

    /// <summary>On a trigger, fires or cancels it.</summary>
    public void SetBool(int hash, bool value) => Wake(values.Set(hash, value ? 1 : 0));

    /// <summary>Sets a trigger until a transition uses it. A bool reads true for one frame.</summary>
    public void Fire(int hash) => Wake(values.SetFired(hash, true));

    /// <summary>Takes back a trigger that no transition has used yet.</summary>
    public void Cancel(int hash) => Wake(values.SetFired(hash, false));

    public void SetFloat(string name, float value) => SetFloat(Hash(name), value);

    public void SetInt(string name, int value) => SetInt(Hash(name), value);

    public void SetBool(string name, bool value) => SetBool(Hash(name), value);

    public void Fire(string name) => Fire(Hash(name));

    /// <summary>−1 when there is no such layer.</summary>
    public int LayerIndex(string name)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (layers[i].Layer.Name == name)
                return i;
        }
        return -1;
    }

    public float GetWeight(int layer) => LayerAt(layer)?.Weight ?? 0f;

    /// <summary>The weight is held to 0..1.</summary>
    public void SetWeight(int layer, float weight)
    {
        if (LayerAt(layer) is not { } playback)
            return;
        playback.Weight = weight > 0f ? MathF.Min(weight, 1f) : 0f;
        Rests = false;
    }

    /// <summary>The name of the state that a layer is in or is fading into.</summary>
    public string? StateOf(int layer = 0) => LayerAt(layer)?.State;

    /// <summary>Starts a state from its beginning, in the first layer that has one of that name.</summary>
    public bool Play(string state, float fade = 0f)
    {
        foreach (var layer in layers)
        {
            if (layer.Layer.IndexOf(state) is >= 0 and var index)
            {
                layer.Enter(index, fade);
                Rests = false;
                return true;
            }
        }
        return false;
    }

    /// <summary>Returns the objects to rest and looks them up afresh; for after the hierarchy has changed.</summary>
    public void Rebind()
    {
        mixer?.Apply();
        mixer = null;
        Rests = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Object.ActiveInHierarchy)
            return;
        values.Reset();
        foreach (var layer in layers)
            layer.Reset();
    }

    private protected override void Pose(float seconds)
    {
        if (MoveOn(seconds))
            Write();
    }

    private protected override bool MoveOn(float seconds)
    {
        if (Controller is null)
            return false;
        // Bound before the first step, so that the rest pose is the one that the objects had then.
        if (mixer is null)
            Bind(Controller);
        values.BeginStep(seconds);
        foreach (var layer in layers)
            layer.Advance(seconds, values, DueEvents);
        values.EndStep();
        // Decided after the step, whose pose, written next, is the one that the steps passed over would write.
        Rests = RestsUnseen && !App.IsSeen && IsStill();
        return true;
    }

    private protected override void Write()
    {
        if (Controller is null)
            return;
        var pose = mixer ?? Bind(Controller);
        var limit = PosesOnDemand ? PosedForReaders : null;
        if (limit != limitedTo)
            pose.Limit(limitedTo = limit);
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            if (layer.Weight <= 0f || layer.Layer.StandsUnseen)
                continue;
            layer.Sample(pose, values);
            pose.EndLayer(layer.Weight, layer.Layer.Additive, masks[i]);
        }
        pose.Apply();
    }

    private PoseMixer Bind(AnimationController controller)
    {
        var bound = new PoseMixer(Object, controller.Clips);
        masks = [.. controller.Layers.Select(layer => bound.MaskOf(layer.Mask))];
        foreach (var layer in layers)
            layer.Bind(bound);
        limitedTo = null;
        return mixer = bound;
    }

    private LayerPlayback? LayerAt(int index) => (uint)index < layers.Length ? layers[index] : null;

    private bool IsStill()
    {
        if (!values.IsSettled)
            return false;
        foreach (var layer in layers)
        {
            if (!layer.IsStill(values))
                return false;
        }
        return true;
    }

    private void Wake(bool changed)
    {
        if (changed)
            Rests = false;
    }
}
