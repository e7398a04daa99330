using Qel;
using Qel.Engine.Input;
using Qel.Engine.Services;
using Qel.Engine.Storage;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.NetworkRequestModule;

namespace Vorp.Dev.Shaking;

/// <summary>
/// What a player sees, element by element (where it is, its colour and opacity, its text or picture, whether it is
/// greyed out), and what of the game's state a click can change that shows nowhere: the game state and scene, the
/// requests made of the backend, the stored preferences, the web and mail addresses handed to the desktop and whether
/// the cursor is captured.
/// </summary>
internal sealed class Glance
{
    // Canvas units and shares of a colour below which a difference is taken for the layout's or a tween's rounding.
    private const float Place = 2;
    private const float Shade = 0.05f;

    private readonly Dictionary<Element, string> looks;
    private readonly string state;

    private static int linksOpened;

    private Glance(Dictionary<Element, string> looks, string state) => (this.looks, this.state) = (looks, state);

    /// <summary>Counts the addresses that the game hands to the desktop, instead of opening them.</summary>
    public static void CountLinks() => Device.UrlOpener = _ => linksOpened++;

    public static Glance Take()
    {
        var looks = new Dictionary<Element, string>();
        foreach (var canvas in Canvas.All)
        foreach (var element in canvas.Object.GetComponentsInChildren<Element>())
            if (element.IsVisible)
                looks[element] = Look(element);
        var state =
            $"{Game.Instance.OrNull()?.CurrentState?.GetType().Name} {SceneDirector.Active.Name} "
            + $"{NetworkRequestManager.RequestId} {PreferenceStore.Changes} {linksOpened} {Mouse.Captured} {App.IsQuitting}";
        return new Glance(looks, state);
    }

    /// <summary>Whether what shows nowhere differs.</summary>
    public bool StateDiffers(Glance later) => state != later.state;

    /// <summary>The elements that came, went or look otherwise in the later glance.</summary>
    public IEnumerable<Element> Differences(Glance later)
    {
        foreach (var (element, look) in looks)
            if (!later.looks.TryGetValue(element, out var now) || now != look)
                yield return element;
        foreach (var element in later.looks.Keys)
            if (!looks.ContainsKey(element))
                yield return element;
    }

    private static string Look(Element element)
    {
        var area = element.ShownArea;
        var color = element.Color;
        var what = element switch
        {
            Label label => label.PlainText,
            Sprite sprite => sprite.SpriteName,
            Picture picture => picture.Texture?.GetHashCode().ToString(),
            _ => null,
        };
        var greyed = element.GetComponent<Button>() is { Interactable: false };
        return $"{Round(area.Min.X, Place)} {Round(area.Min.Y, Place)} {Round(area.Max.X, Place)} {Round(area.Max.Y, Place)} "
            + $"{Round(color.R, Shade)} {Round(color.G, Shade)} {Round(color.B, Shade)} {Round(color.A * element.FinalAlpha, Shade)} "
            + $"{greyed} {what}";
    }

    private static float Round(float value, float step) => MathF.Round(value / step) * step;
}
