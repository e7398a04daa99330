/*
 * Turns catalogued templates into named shots. A template with an element on its root goes under
 * templates/, built bare; one with a mesh renderer but no such element goes under models/, framed
 * by a lens fitted to its bounds. Each shot carries a delegate, so its scene is built only when
 * that is called.
 */
using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Vorp.Content;
using Vorp.Dev.Previews;

namespace Vorp.Dev.Shots;

/// <summary>
/// Every window and widget as its template builds it, before logic fills it, and every model, framed. The filled
/// screens are the <see cref="ScreenPreviews"/>.
/// </summary>
public sealed class TemplateShots : IShotSource
{
    public IEnumerable<Shot> Shots()
    {
        foreach (var template in AssetCatalog.Addresses.Order().Select(AssetCatalog.Find<Template>).OfType<Template>())
        {
            var name = template.Name.Replace('/', '-');
            if (template.Prototype.GetComponent<Element>() is not null)
                yield return new Shot($"templates/{name}", () => TemplateFixture.Bare(template.Name));
            else if (template.Prototype.GetComponentInChildren<MeshRenderer>() is not null)
                yield return new Shot(
                    $"models/{name}",
                    () => OnCanvas(Framed(TemplateFixture.WithoutLogic(template.Draft())))
                );
        }
    }

    private static SceneObject OnCanvas(SceneObject subject) =>
        new SceneObject().With(new Canvas()).Add(Theme.Backdrop(), subject);

    private static SceneObject Framed(SceneObject model)
    {
        // Aggregate has no seed and throws on an empty sequence, so the model needs at least one
        // MeshRenderer.
        var bounds = model
            .GetComponentsInChildren<MeshRenderer>()
            .Select(renderer => renderer.Bounds)
            .Aggregate((a, b) => a.Including(b));
        // The lens's second value is 1.1 times the box's diagonal: a size of (2, 1, 2) gives 3.3.
        var lens = new ModelLens(bounds.Center, bounds.Size.Length() * 1.1f, Pitch: 15, Yaw: 230);
        return new SceneObject().With(new ModelViewport { Lens = lens }).Cover().Add(model);
    }
}
