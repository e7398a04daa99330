/*
 * Builds each catalog template and each scene, then inspects the components of the resulting
 * object trees through reflection. Run hands Check a label and a build function; Check turns the
 * built roots into components and passes each to Wiring. Wiring calls Check again for some nested
 * templates, so a finding's place can be a chain of labels and property keys.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorp.Dev.Checks;

/// <summary>Every asset and scene builds, and each component's references lead to parts of the same template or scene.</summary>
public sealed class TemplateCheck : IContentCheck
{
    private readonly NullabilityInfoContext nullability = new();

    public IEnumerable<Finding> Run() =>
        AssetCatalog
            .Addresses.ToList()
            .SelectMany(address =>
                Check(
                    $"asset \"{address}\"",
                    () => AssetCatalog.Get<object>(address) is Template template ? [template.Draft()] : []
                )
            )
            .Concat(
                SceneDirector.Names.SelectMany(name => Check($"scene \"{name}\"", () => SceneDirector.Draft(name)))
            );

    private List<Finding> Check(string where, Func<List<SceneObject>> build)
    {
        List<SceneObject> roots;
        // Building happens inside the try, so a factory that throws becomes one finding and the
        // remaining assets and scenes are still checked.
        try
        {
            roots = build();
        }
        catch (Exception failure)
        {
            return [new Finding(where, "factory", $"it throws {failure}")];
        }
        var components = roots.SelectMany(root => root.GetComponentsInChildren<Component>(includeInactive: true));
        return [.. components.SelectMany(component => Wiring(where, component, roots))];
    }

    private IEnumerable<Finding> Wiring(string where, Component component, List<SceneObject> roots)
    {
        // The compiler marks an init accessor with the IsExternalInit modifier on its return
        // parameter, so this picks public init-only properties and passes over those with an
        // ordinary setter or none.
        var designerSet = component
            .GetType()
            .GetProperties()
            .Where(property =>
                property.SetMethod?.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit))
                ?? false
            );
        foreach (
            var property in designerSet.Where(property =>
                !property.PropertyType.IsValueType && property.GetMethod is not null
            )
        )
        {
            var key = $"{component.GetType().Name}.{property.Name}";
            var value = property.GetValue(component);
            // A null counts only where the property is declared non-nullable; one declared with a
            // question mark may stay unset.
            if (value is null && nullability.Create(property).WriteState == NullabilityState.NotNull)
                yield return new Finding(where, key, "it is not set");
            // A single value is treated as a list of one, and null entries match neither branch
            // below.
            foreach (var target in value is ICollection many ? many.Cast<object?>() : [value])
            {
                // An object belongs to the tree when its topmost ancestor is among the roots just
                // built; a component without an object yields null here and is reported.
                if (
                    target is EngineObject
                    && !roots.Contains((target as SceneObject ?? ((Component)target).Object)?.Root!)
                )
                    yield return new Finding(where, key, $"its {target.GetType().Name} is not part of the tree");
                else if (target is Template nested && !AssetCatalog.Exists(nested.Name))
                    foreach (var finding in Check($"{where}, {key}", () => [nested.Draft()]))
                        yield return finding;
            }
        }
    }
}
