using Qel;
using Qel.Engine.UI;
using Vorp.Content;

namespace Vorp.Dev.Previews;

/// <summary>A screen as its template builds it, before any logic fills it: for those that have no fixture yet.</summary>
public static class TemplateFixture
{
    public const string Name = "template";

    public static ScreenFixture Of(string address) => new(address, Name, stage => stage.Stage(Bare(address)));

    /// <summary>The template's draft on the backdrop, its logic taken away.</summary>
    public static SceneObject Bare(string address) =>
        new SceneObject()
            .With(new Canvas())
            .Add(Theme.Backdrop(), WithoutLogic(AssetCatalog.Get<Template>(address).Draft()));

    // The game's components expect a match or a manager round them. Only those that translate a label can do without.
    /// <summary>Takes the game's components off a draft, and makes it active.</summary>
    public static SceneObject WithoutLogic(SceneObject draft)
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
