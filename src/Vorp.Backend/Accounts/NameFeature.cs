using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Vorp.Backend.Accounts;

/// <summary>
/// Renames the player. The first change is free; the n-th paid one costs entry n − 1 of "NAME_CHANGE", the last entry
/// for every change after. The name is checked here whatever the game checked.
/// </summary>
public sealed class NameFeature(GameData data) : IFeature
{
    public const int MinLength = 3;
    public const int MaxLength = 20;

    private static readonly TimeSpan PatternTimeout = TimeSpan.FromMilliseconds(50);

    private readonly ItemAmount[] prices =
    [
        .. data.Game["NAME_CHANGE"].ItemsOrNone().Select(entry => data.Items.ReadAmount(entry["price"])),
    ];

    private readonly string[] forbidden =
    [
        .. data.Game["FORBIDDEN_CHARACTERS"]["forbidden_characters"]
            .ItemsOrNone()
            .Select(entry => entry.Text())
            .Where(entry => entry.Length > 0)
            .Select(entry => entry[^1..]),
    ];

    private readonly Regex? pattern =
        data.Game["FORBIDDEN_CHARACTERS"].Optional("forbidden_regexp") is { } text
        && text.Text() is { Length: > 0 } expression
            ? new Regex(expression, RegexOptions.CultureInvariant, PatternTimeout)
            : null;

    public void Configure(FeatureSetup setup) => setup.Map(AccountRoutes.UpdateName, Rename);

    /// <summary>The price of the change that follows <paramref name="changesSoFar"/> changes; none for the first.</summary>
    public ItemAmount? PriceAfter(long changesSoFar) =>
        changesSoFar == 0 || prices.Length == 0 ? null : prices[(int)Math.Min(changesSoFar - 1, prices.Length - 1)];

    /// <summary>Three to twenty characters that are letters, digits, marks, blanks or plain punctuation, and not only blanks.</summary>
    public bool IsAllowed(string name)
    {
        var letters = new StringInfo(name).LengthInTextElements;
        if (letters is < MinLength or > MaxLength || string.IsNullOrWhiteSpace(name) || name != name.Trim())
            return false;
        foreach (var rune in name.EnumerateRunes())
        {
            var kind = Rune.GetUnicodeCategory(rune);
            if (
                kind
                is UnicodeCategory.Control
                    or UnicodeCategory.Format
                    or UnicodeCategory.Surrogate
                    or UnicodeCategory.PrivateUse
                    or UnicodeCategory.OtherNotAssigned
                    or UnicodeCategory.OtherSymbol
                    or UnicodeCategory.LineSeparator
                    or UnicodeCategory.ParagraphSeparator
            )
                return false;
        }
        if (forbidden.Any(character => name.Contains(character, StringComparison.Ordinal)))
            return false;
        try
        {
            return pattern?.IsMatch(name) != true;
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    private NameChanged Rename(Call call)
    {
        var name = call.Bundle["name"].Text(64);
        var db = call.Db;
        db.BecomeWriter();
        var player = Player.Get(db, call.PlayerId);
        if (!IsAllowed(name) || name == player.Name)
            return new(false, player.Name);
        if (PriceAfter(player.NameChangeCount) is { } price)
        {
            if (call.Inventory.AmountOf(price.Type) < price.Amount)
                return new(false, player.Name);
            call.Inventory.Charge(price.Type, price.Amount, "name");
        }
        // Counted against what was read, so that two renames at once cannot both pass for one price.
        var renamed = db.Execute(
            "UPDATE players SET name = @name, name_change_count = name_change_count + 1 WHERE id = @id AND name_change_count = @count",
            new
            {
                id = player.Id,
                name,
                count = player.NameChangeCount,
            }
        );
        if (renamed != 1)
            throw new Refusal("RETRY");
        return new(true, name);
    }
}
