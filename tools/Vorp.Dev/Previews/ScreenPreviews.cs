using Qel;
using Qel.Engine.UI;

namespace Vorp.Dev.Previews;

/// <summary>
/// Every window and widget, each with its fixtures, at every size in <see cref="Sizes"/>, in English and in long text.
/// A screen without a fixture of its own is shown as its template builds it, without its logic.
/// </summary>
/// <example>
/// <code>
/// using var stage = new PreviewStage(window: false);
/// foreach (var preview in ScreenPreviews.All)
///     Inspect(preview, stage.Open(preview));
/// </code>
/// </example>
public static class ScreenPreviews
{
    /// <summary>In pixels: the smallest supported window, the canvas's own shape, and a wide one.</summary>
    public static IReadOnlyList<(int Width, int Height)> Sizes { get; } = [(1280, 720), (1920, 1080), (2560, 1080)];

    /// <summary>Each fixture once, ordered by screen. Needs the content registered, as a <see cref="PreviewStage"/> does.</summary>
    public static IReadOnlyList<ScreenFixture> Fixtures
    {
        get
        {
            var written = Implementations.Of<IScreenFixtures>().SelectMany(source => source.Fixtures()).ToList();
            var covered = written.Select(fixture => fixture.Screen).ToHashSet();
            var bare = Screens().Where(screen => !covered.Contains(screen)).Select(TemplateFixture.Of);
            return [.. written.Concat(bare).OrderBy(fixture => fixture.Title, StringComparer.Ordinal)];
        }
    }

    /// <summary>
    /// Every fixture at every size, first in English and then in long text, place by place in the order of
    /// <see cref="PreviewPlace"/>, so that a stage hosts its match once. The fixtures are listed once, as the
    /// enumeration starts: a template that a fixture registers for itself on the way is a part of that fixture's
    /// screen, not one to be shown bare afterwards.
    /// </summary>
    public static IEnumerable<ScreenPreview> All
    {
        get
        {
            var fixtures = Fixtures;
            foreach (var place in Enum.GetValues<PreviewPlace>().Where(place => place != PreviewPlace.OwnMatch))
            foreach (var longText in (bool[])[false, true])
            foreach (var size in Sizes)
            foreach (var fixture in fixtures.Where(fixture => fixture.Place == place))
                yield return new ScreenPreview(fixture, size, longText);
            // Mode by mode, so that each mode's match is hosted once.
            foreach (
                var fixture in fixtures.Where(fixture => fixture.Place == PreviewPlace.OwnMatch).OrderBy(f => f.Mode)
            )
            foreach (var longText in (bool[])[false, true])
            foreach (var size in Sizes)
                yield return new ScreenPreview(fixture, size, longText);
        }
    }

    /// <summary>The addresses of the templates whose root is an element of the interface.</summary>
    public static IEnumerable<string> Screens() =>
        AssetCatalog
            .Addresses.Order(StringComparer.Ordinal)
            .Where(address => AssetCatalog.Find<Template>(address)?.Prototype.GetComponent<Element>() is not null);
}
