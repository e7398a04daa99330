/*
 * Checks an item update from the game field by field against tables that the constructor builds
 * from the rules and that are only read afterwards. Update changes the loaded item in memory as it
 * goes through the fields, and its last call to the inventory stores the result.
 */
namespace Vorp.Backend.Inventory;

/// <summary>
/// Lets the game write the fields of its items that are the player's to choose, such as settings and looks. It sends an
/// item's whole data; every other field in that must be as it is stored. A number field states its bounds in the
/// rules, <c>{ "min": 0, "max": 1 }</c>.
/// </summary>
public sealed class ItemUpdateFeature : IFeature
{
    private const string FieldPrefix = "data.";
    private const int MaxTextLength = 64;

    private readonly Dictionary<(string Type, string Field), string> kinds = [];
    /// <summary>
    /// Kept beside kinds so that a type listed without fields still passes the first check in
    /// Update.
    /// </summary>
    private readonly HashSet<string> writableTypes = [];
    private readonly Dictionary<(string Type, string Field), (double Min, double Max)> bounds = [];

    public ItemUpdateFeature(GameData data)
    {
        foreach (var (type, fields) in data.Rules["WRITABLE_ITEM_FIELDS"].Fields())
        {
            if (data.Items.Find(type) is null)
                throw fields.Mistake("is an unknown item");
            writableTypes.Add(type);
            foreach (var (name, kind) in fields.Fields())
            {
                if (kind.Node is JsonObject)
                {
                    var (min, max) = (kind["min"].Number(), kind["max"].Number());
                    if (min > max)
                        throw kind.Mistake("has its min above its max");
                    (kinds[(type, name)], bounds[(type, name)]) = ("number", (min, max));
                }
                else
                    kinds[(type, name)] = kind.OneOf("flag", "text", "slot");
            }
        }
    }

    public void Configure(FeatureSetup setup) => setup.Map(InventoryRoutes.Update, call => Update(call).ToWire());

    private Item Update(Call call)
    {
        var type = call.Bundle["type"].Text();
        Refusal.Unless(writableTypes.Contains(type), "NOT_WRITABLE");
        var item = call.Inventory.Get(type);
        foreach (var (key, value) in call.Bundle["data"].Fields())
        {
            var name = key.StartsWith(FieldPrefix, StringComparison.Ordinal) ? key[FieldPrefix.Length..] : key;
            // Unchanged fields pass whatever their kind: with a stored amount of 5, sending 5 is
            // skipped, while 6 is refused unless the rules list amount. A field that is not sent
            // keeps its stored value.
            if (JsonNode.DeepEquals(item.Data[name], value.Node))
                continue;
            switch (kinds.GetValueOrDefault((type, name)))
            {
                case "flag":
                    item.Data[name] = value.Bool();
                    break;
                case "number":
                    var (min, max) = bounds[(type, name)];
                    item.Data[name] = value.Number(min, max);
                    break;
                case "text":
                    item.Data[name] = value.Text(MaxTextLength);
                    break;
                // The array must name exactly one item, which the player owns; any other length
                // falls to the refusal below.
                case "slot" when value.Items() is [var chosen]:
                    AttachmentFeature.Move(call, call.Inventory.Get(chosen.Text()), item, name);
                    break;
                default:
                    throw new Refusal("NOT_WRITABLE");
            }
        }
        // Edit finds the same Item object that the loop changed, so an empty change is enough to
        // store it and send it back.
        return call.Inventory.Edit(type, _ => { });
    }
}
