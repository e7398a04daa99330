using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Vorp.Content;

namespace Vorp.Dev.Shots;

/// <summary>Every window, widget and model, as its template builds it and before the game has filled it in.</summary>
public sealed class TemplateShots : IShotSource
{
    public IEnumerable<Shot> Shots()
    {
        foreach (var template in AssetCatalog.Addresses.Order().Select(AssetCatalog.Find<Template>).OfType<Template>())
        {
            var name = template.Name.Replace('/', '-');
            if (template.Prototype.GetComponent<Element>() is not null)
                yield return new Shot($"screens/{name}", () => OnCanvas(WithoutLogic(template.Draft())));
            else if (template.Prototype.GetComponentInChildren<MeshRenderer>() is not null)
                yield return new Shot($"models/{name}", () => OnCanvas(Framed(WithoutLogic(template.Draft()))));
        }
    }

    private static SceneObject OnCanvas(SceneObject subject) =>
        new SceneObject().With(new Canvas()).Add(Theme.Backdrop(), subject);

    private static SceneObject Framed(SceneObject model)
    {
        var bounds = model
            .GetComponentsInChildren<MeshRenderer>()
            .Select(renderer => renderer.Bounds)
            .Aggregate((a, b) => a.Including(b));
        var lens = new ModelLens(bounds.Center, bounds.Size.Length() * 1.1f, Pitch: 15, Yaw: 230);
        return new SceneObject().With(new ModelViewport { Lens = lens }).Cover().Add(model);
    }

    // The game's components expect a match or a manager round them. Only those that translate a label can do without.
    private static SceneObject WithoutLogic(SceneObject draft)
    {
        foreach (var component in draft.GetComponentsInChildren<Component>(includeInactive: true))
        {
            if (component.GetType().Assembly == typeof(Game).Assembly && component is not LocalizedLabel)
                component.DestroyNow();
        }
        draft.Active = true;
        return draft;
    }
}
