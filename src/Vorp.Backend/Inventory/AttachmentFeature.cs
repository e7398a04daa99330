/*
 * Keeps attachments as arrays of item types in the holder's data, under a slot name that the
 * attached item's definition gives. The attaching endpoints end in Move, which checks the fit,
 * clears other holders and fills the slot; the detaching ones end in Remove, which protects
 * required slots. Fit decides which pairs belong together, and Holds, Move and Remove all rely on
 * it. Changes go through the inventory's Edit, and the endpoints for many holders answer with the
 * items it lists as changed.
 */
namespace Vorp.Backend.Inventory;

/// <summary>
/// Puts items on other items: a card or a skin on a blaster, a costume on the character. A slot is an array in the
/// holder's data and takes one item; an item sits on one holder unless its type says "attach_to_many".
/// </summary>
public sealed class AttachmentFeature(GameData data) : IFeature
{
    public void Configure(FeatureSetup setup)
    {
        // Reads the attachment fields of all item definitions at set-up, so that a malformed one
        // shows up before a request needs it.
        foreach (var definition in data.Items.All)
            CheckData(definition);

        setup.Map(InventoryRoutes.Attach, Attach);
        setup.Map(InventoryRoutes.Replace, Replace);
        setup.Map(InventoryRoutes.DetachAndAttach, DetachAndAttach);
        setup.Map(InventoryRoutes.AttachToAll, AttachToAll);
        setup.Map(InventoryRoutes.Detach, Detach);
        setup.Map(InventoryRoutes.DetachFromAll, DetachFromAll);
    }

    /// <summary>Puts an item into its slot on a holder, off its previous holder and in place of what was there.</summary>
    internal static void Move(Call call, Item item, Item holder, string? expectedSlot = null)
    {
        var slot = SlotOf(item);
        // Without an expected slot the comparison is of the slot with itself and passes.
        Refusal.Unless(Fit(item, holder) is not null && slot == (expectedSlot ?? slot), "DOES_NOT_FIT");
        // The target is left out because Remove would refuse if its slot is required, although the
        // item is about to be there again.
        if (!AttachesToMany(item))
            Holders(call, item).FindAll(other => other != holder).ForEach(other => Remove(call, item, other));
        call.Inventory.Edit(holder.Type, edited => edited.Data[slot] = new JsonArray(item.Type));
        call.Db.Raise(new ItemAttached(call.PlayerId, item, holder));
    }

    private static AttachmentMade Attach(Call call)
    {
        var (item, holder) = (Owned(call, "attach_item_type"), Owned(call, "attach_to_item"));
        // An empty slot passes, and so does one that already holds this item; only a different
        // item counts as taken. Replace and DetachAndAttach skip this test and overwrite.
        Refusal.Unless(holder.Data.GetTexts(SlotOf(item)).All(type => type == item.Type), "SLOT_TAKEN");
        return Put(call, item, holder);
    }

    private static AttachmentMade Replace(Call call) =>
        Put(call, Owned(call, "attachItemType"), Owned(call, "targetItemType"));

    private static AttachmentMade DetachAndAttach(Call call) =>
        Put(call, Owned(call, "attach_item_type"), Owned(call, "attach_to_item"));

    private static AttachmentMade Put(Call call, Item item, Item holder)
    {
        Move(call, item, holder);
        return new(holder.ToWire(), true);
    }

    private static ItemStateList AttachToAll(Call call)
    {
        var item = Owned(call, "attach_item_type");
        Refusal.Unless(AttachesToMany(item), "DOES_NOT_FIT");
        foreach (var holder in call.Inventory.All().Where(holder => Fit(item, holder) is not null))
            Move(call, item, holder);
        return InventoryFeature.States(call.Inventory.Changed);
    }

    private static AttachmentRemoved Detach(Call call)
    {
        var (item, holder) = (Owned(call, "item_type"), Owned(call, "from_item"));
        Refusal.Unless(call.Bundle["detach_from"].Text() == SlotOf(item) && Holds(holder, item), "NOT_ATTACHED");
        Remove(call, item, holder);
        return new(holder.ToWire(), true);
    }

    private static ItemStateList DetachFromAll(Call call)
    {
        var item = Owned(call, "item_type");
        // One holder whose slot is required is enough to refuse the request.
        Holders(call, item).ForEach(holder => Remove(call, item, holder));
        return InventoryFeature.States(call.Inventory.Changed);
    }

    private static void Remove(Call call, Item item, Item holder)
    {
        // No matching entry gives null, which counts as not required; only an explicit true
        // refuses.
        Refusal.Unless(Fit(item, holder)?.Flag("required") != true, "SLOT_REQUIRED");
        call.Inventory.Edit(holder.Type, edited => edited.Data[SlotOf(item)] = new JsonArray());
    }

    private static Item Owned(Call call, string field) => call.Inventory.Get(call.Bundle[field].Text());

    private static List<Item> Holders(Call call, Item item) =>
        call.Inventory.All().FindAll(other => Holds(other, item));

    /// <summary>
    /// Fit is asked first, so SlotOf, which throws for an item without a slot, runs only for pairs
    /// that fit.
    /// </summary>
    private static bool Holds(Item holder, Item item) =>
        Fit(item, holder) is not null && holder.Data.GetTexts(SlotOf(item)).Contains(item.Type);

    private static bool AttachesToMany(Item item) => item.Definition.Json.Flag("attach_to_many");

    /// <summary>
    /// Only the first entry of "can_attach_to" is used as the slot.
    /// </summary>
    private static string SlotOf(Item item) =>
        item.Definition.Json["can_attach_to"].ItemsOrNone() is [var slot, ..]
            ? slot.Text()
            : throw new Refusal("DOES_NOT_FIT");

    /// <summary>The entry of the holder's "attachable_items" that lets the item on, if any does.</summary>
    private static JsonField? Fit(Item item, Item holder)
    {
        // "weaponType" narrows the choice to one holder type but does not replace the entry below,
        // which must match too.
        if (item.Definition.Json.Optional("weaponType") is { } madeFor && madeFor.Text() != holder.Type)
            return null;
        // One matching property is enough, and the first matching entry wins, so its "required"
        // flag is the one that Remove obeys.
        return holder
            .Definition.Json["attachable_items"]
            .ItemsOrNone()
            .FirstOrDefault(entry =>
                entry.Optional("item_main_category")?.Text() == item.Definition.MainCategory
                || entry.Optional("item_sub_category")?.Text() == item.Definition.SubCategory
                || entry.Optional("item_type")?.Text() == item.Type
            );
    }

    /// <summary>
    /// The values read here are dropped; the calls are made for the checks that reading performs.
    /// </summary>
    private void CheckData(ItemDefinition definition)
    {
        var json = definition.Json;
        json.Flag("attach_to_many");
        if (json.Optional("weaponType") is { } madeFor)
            data.Items.ReadType(madeFor);
        foreach (var slot in json["can_attach_to"].ItemsOrNone())
            slot.Text();
        foreach (var entry in json["attachable_items"].ItemsOrNone())
        {
            entry.Flag("required");
            entry.Optional("item_main_category")?.Text();
            entry.Optional("item_sub_category")?.Text();
            if (entry.Optional("item_type") is { } type)
                data.Items.ReadType(type);
        }
    }
}
