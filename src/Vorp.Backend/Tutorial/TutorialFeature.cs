using Vorp.Backend.Data;
using Vorp.Backend.Hosting;
using Vorp.Backend.Inventory;
using Vorp.Protocol;

namespace Vorp.Backend.Tutorial;

/// <summary>
/// The player's way through the default tutorial: the number of lessons done, which only ever grows, and the account
/// made ready for the lesson that the player stands at. The lessons and what each needs are "TUTORIAL_LESSONS" of
/// the game's data, which the game reads for their order.
/// </summary>
public sealed class TutorialFeature(GameData data) : IFeature
{
    private const string Key = "tutorial";

    private readonly Lesson[] lessons =
    [
        .. data.Game["TUTORIAL_LESSONS"]
            .ItemsOrNone()
            .Select(entry => new Lesson(
                entry["lesson"].Text(),
                entry.Optional("prepare")?["at_least"] is { Exists: true } least ? data.Items.ReadAmounts(least) : [],
                entry.Optional("prepare")?.Optional("unless_owned") is { } owned
                    ? data.Items.ReadType(owned).Type
                    : null
            )),
    ];

    public void Configure(FeatureSetup setup)
    {
        setup.Map(TutorialRoutes.Progress, Progress);
        setup.Map(TutorialRoutes.Advance, Advance);
        setup.Map(TutorialRoutes.Prepare, Prepare);
    }

    private static int Stored(Call call) => call.Db.State(call.PlayerId).Load<Done>(Key)?.Step ?? 0;

    private static TutorialProgress Progress(Call call) => new(Stored(call));

    // Forward only: an old or repeated post changes nothing, and no post unmakes a finished tutorial.
    private TutorialProgress Advance(Call call)
    {
        var step = call.Bundle["progress"]["step"].Int(0, int.MaxValue);
        Refusal.Unless(step <= lessons.Length, "BAD_STEP");
        var stored = Stored(call);
        if (step <= stored)
            return new(stored);
        call.Db.State(call.PlayerId).Save(Key, new Done(step));
        return new(step);
    }

    // Grants only what the account lacks, so asking again, or after the lesson was half played, gives nothing more.
    private TutorialProgress Prepare(Call call)
    {
        var index = call.Bundle["step_index"].Int(0, int.MaxValue);
        var stored = Stored(call);
        Refusal.Unless(index == stored && index < lessons.Length, "NOT_CURRENT");
        // What the lesson leads to is owned already (the crate was opened before the lesson was posted): it has
        // nothing to give, and the lesson passes itself over.
        if (lessons[index].UnlessOwned is { } owned && call.Inventory.AmountOf(owned) > 0)
            return new(stored);
        foreach (var (type, amount) in lessons[index].AtLeast)
            if (call.Inventory.AmountOf(type) < amount)
                call.Inventory.Grant(type, amount - call.Inventory.AmountOf(type), "tutorial");
        return new(stored);
    }

    /// <param name="UnlessOwned">An item whose owner needs nothing for the lesson.</param>
    private sealed record Lesson(string Name, ItemAmount[] AtLeast, string? UnlessOwned);

    private sealed record Done(int Step);
}
