using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.Testing.Layouts;
using Vorp.Content;
using Vorp.Dev.Shots;

namespace Vorp.Dev.Checks;

/// <summary>
/// Every screen of <c>./dev shots</c>, at each window shape that players have, passes the layout rules: words whole,
/// readable, translated and there, icons there, controls apart and reachable by pointer and focus.
/// </summary>
public sealed class ScreenCheck : IContentCheck
{
    /// <summary>Window sizes in pixels: the smallest supported, the common one, and a wide one.</summary>
    private static readonly (int Width, int Height)[] sizes = [(1280, 720), (1920, 1080), (2560, 1080)];

    public static LayoutRules Rules { get; } =
        new()
        {
            SmallestFontSize = TypeScale.Caption,
            // Screens shown before the game fills them keep only the words of their text keys.
            MayBeBlank = part => part is not Label || part.GetComponent<LocalizedLabel>() is null,
        };

    public IEnumerable<Finding> Run()
    {
        var shots = Implementations
            .Of<IShotSource>()
            .Where(source => source is TemplateShots or ComponentShots)
            .SelectMany(source => source.Shots())
            .Where(shot => !shot.Name.StartsWith("models/", StringComparison.Ordinal))
            .ToList();
        var check = new LayoutCheck(new HeadlessHost(), Rules);
        var (width, height) = (Screen.Width, Screen.Height);
        List<Finding> findings = [];
        try
        {
            foreach (var (w, h) in sizes)
            {
                Screen.Resize(w, h);
                foreach (var shot in shots)
                {
                    var stage = shot.Stage().Spawn();
                    try
                    {
                        findings.AddRange(
                            check
                                .Check($"{shot.Name} at {w}×{h}", stage)
                                .Select(found => new Finding(
                                    found.Screen,
                                    found.Element,
                                    $"{found.Rule}: {found.Problem}"
                                ))
                        );
                    }
                    finally
                    {
                        stage.DestroyNow();
                    }
                }
            }
        }
        finally
        {
            Screen.Resize(width, height);
        }
        return findings;
    }
}
