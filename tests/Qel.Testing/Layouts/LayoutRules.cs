using System.Text.RegularExpressions;
using Qel.Engine.UI;

namespace Qel.Testing.Layouts;

/// <summary>What <see cref="LayoutCheck"/> needs to know of a game's look.</summary>
public sealed partial record LayoutRules
{
    /// <summary>The smallest size of the type scale, in canvas units: no words are shown smaller.</summary>
    public required float SmallestFontSize { get; init; }

    /// <summary>Whether a label's plain words are a text key. By default: capitals and digits joined by _ or /.</summary>
    public Func<string, bool> IsTextKey { get; init; } = text => TextKey().IsMatch(text);

    /// <summary>
    /// Parts that the game fills in, and that a screen shown without its data may leave blank: those are not empty
    /// labels or missing icons. A sprite that names a picture its atlas lacks is missing all the same.
    /// </summary>
    public Func<Graphic, bool> MayBeBlank { get; init; } = _ => false;

    /// <summary>
    /// Elements that code places over points of the world, such as name plates, which pass behind the screen's parts as
    /// the view turns: a composed screen is judged without them.
    /// </summary>
    public Func<Element, bool> FollowsTheWorld { get; init; } = _ => false;

    /// <summary>
    /// The pop-up that holds an element, if any: a pop-up is opened over what it may cover, so the composed check only
    /// holds it to keeping clear of what is drawn over it.
    /// </summary>
    public Func<Element, SceneObject?> PopupOf { get; init; } = _ => null;

    /// <summary>
    /// Where the face of the model that a viewport shows stands, in canvas units, if it has one: a composed screen draws
    /// nothing over it.
    /// </summary>
    public Func<ModelViewport, Rect?> FaceOf { get; init; } = _ => null;

    /// <summary>Seconds for entrances to finish before a screen is judged.</summary>
    public float SettleTime { get; init; } = 0.6f;

    [GeneratedRegex(@"^[A-Z][A-Z0-9]*(?:[_/][A-Z0-9]+)+$")]
    private static partial Regex TextKey();
}
