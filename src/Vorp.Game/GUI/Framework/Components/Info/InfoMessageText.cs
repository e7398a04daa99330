/*
 * Spawns the floating messages for a canvas layer and runs each showing. InitializePool makes them
 * inactive under one shared static root and offers them to the pool, where InfoMessage.Show finds
 * them. Show calls Initialize, which sets the text and starts both fades, and Update then moves
 * the label every frame. The end of the fade-out calls ReturnToPool, which restores the label and
 * raises OnReturnToPool, so that the pool can take the message back.
 */
using Qel.Engine.UI;
using Qel.Toolkit;

namespace Qel;

/// <summary>A text that fades in, drifts, fades out and returns to the pool.</summary>
public class InfoMessageText : Component, IInfoMessage
{
    private const int RootDepth = 1000;

    private static Panel? _InfoMessageRoot;

    private Color _originalColor = Color.White;
    private AlphaTween? _fadeIn;
    private AlphaTween? _fadeOut;

    public event InfoMessage.ReturnToPool? OnReturnToPool;

    public Element _rect
    {
        get => field ??= Object.Require<Element>();
        init;
    }

    /// <summary>It must float, for it is the label that moves.</summary>
    public Label _infoMessage
    {
        get => field ??= GetComponentInChildren<Label>(includeInactive: true)!;
        init;
    }

    /// <summary>Seconds until the fade-out begins.</summary>
    public float MessageDuration { get; set; } = 1f;

    public float FadeInDuration { get; set; } = 0.15f;

    public float FadeOutDuration { get; set; } = 0.5f;

    /// <summary>Per second: x and y are the drift in world units, z is the rate of growth.</summary>
    public Vector3 Velocity { get; set; } = new(0f, 0.25f, 0f);

    public string InfoMessage
    {
        get => _infoMessage.Text;
        set => _infoMessage.Text = value;
    }

    public Color MessageColor
    {
        get => _infoMessage.Color;
        set => _infoMessage.Color = value;
    }

    /// <summary>Makes the pool's messages on the canvas of a layer.</summary>
    public static void InitializePool(string layerName)
    {
        if (AssetCatalog.Find<Template>(nameof(InfoMessageText)) is not { } template)
        {
            Debug.LogError("InfoMessageGUI prefab not found");
            return;
        }
        // The root outlives a single call, so layerName matters only when there is no living root
        // yet.
        if (!_InfoMessageRoot.IsAlive())
        {
            if (WidgetToolkit.GetUIRoot(layerName) is not { } root)
            {
                Debug.LogError("UIRoot for layer " + layerName + " not found");
                return;
            }
            _InfoMessageRoot = Layout.Layer(RootDepth).Named("InfoMessageRoot").Spawn(root.Object).Require<Panel>();
        }
        // The class needs its namespace here, because the property InfoMessage hides it.
        for (var i = 0; i < Qel.InfoMessage.MaxCount; i++)
            Qel.InfoMessage.Pool(
                template.Draft().Inactive().Spawn(_InfoMessageRoot.Object).GetComponent<IInfoMessage>()
            );
    }

    public virtual void Initialize(string message)
    {
        InfoMessage = message;
        // Fades left from an earlier showing must go first, or the old fade-out could end the new
        // showing early.
        DestroyFades();
        _fadeIn = WidgetToolkit.FadeIn(this, FadeInDuration, 0f, startFromBeginning: true);
        // The wait runs alongside the fade-in: by default the message returns after 1 + 0.5 = 1.5
        // seconds.
        _fadeOut = WidgetToolkit.FadeOut(this, FadeOutDuration, MessageDuration);
        if (_fadeOut is null)
        {
            Debug.LogError("Failed to fade out message. " + message);
            return;
        }
        _fadeOut.From = 1f;
        _fadeOut.Finished += ReturnToPool;
    }

    /// <summary>
    /// Raises the event last, since its handler makes the message available for another showing,
    /// which must find it already reset.
    /// </summary>
    public virtual void ReturnToPool()
    {
        _rect.Alpha = 0f;
        _infoMessage.Object.ResetLocal();
        (InfoMessage, MessageColor) = ("", _originalColor);
        DestroyFades();
        Object.Active = false;
        OnReturnToPool?.Invoke(this);
    }

    protected override void OnCreate() => _originalColor = MessageColor;

    protected override void Update()
    {
        var label = _infoMessage.Object;
        // Z is cleared because it means growth, not movement in depth.
        if (Velocity.AsVector2() != Vector2.Zero)
            label.Position += label.ToWorldDirection(Velocity with { Z = 0f }) * Time.Delta;
        // Growth compounds: at Z = 0.5, a frame of 0.1 seconds multiplies the scale by 1.05. Zero
        // or a negative Z leaves it alone.
        if (Velocity.Z > 0f)
            label.LocalScale *= 1f + Velocity.Z * Time.Delta;
    }

    private void DestroyFades()
    {
        _fadeIn.OrNull()?.DestroyNow();
        _fadeOut.OrNull()?.DestroyNow();
        _fadeIn = _fadeOut = null;
    }
}
