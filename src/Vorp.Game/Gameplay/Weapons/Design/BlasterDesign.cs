namespace Qel.Weapons;

/// <summary>
/// What the game asks of one blaster beside the numbers of its item: the darts it fires, its traits and the names of
/// its template, model, sounds, icon and texts. The content holds one row per blaster and hands the rows to
/// <see cref="BlasterDesigns"/>; systems ask a row's traits, never a blaster's type.
/// </summary>
public record BlasterDesign(string Type, DartKind Dart)
{
    /// <summary>The type whose model, icon and sounds it borrows; its own unless it is a variant.</summary>
    public string Model { get; init; } = Type;

    /// <summary>Whether its holder works it after every shot.</summary>
    public bool Primes { get; init; }

    /// <summary>Best used at arm's length once it is past level 4: a bot that holds one closes in on a near target.</summary>
    public bool Melee { get; init; }

    /// <summary>Carried by the dragon of a dragon hunt, in the order of the rows, whether its player owns it or not.</summary>
    public bool Dragon { get; init; }

    /// <summary>The template of the gun.</summary>
    public string Address => WeaponAddress(Type);

    /// <summary>The address of the gun named by an item type.</summary>
    public static string WeaponAddress(string type) => "Weapons/" + type;

    public string ModelAddress(bool firstPerson) =>
        $"Weapons/Models/{Type}_{(firstPerson ? "FirstPerson" : "ThirdPerson")}";

    /// <summary>The sound of a shot.</summary>
    public string FireSound => FireSoundOf(Type);

    /// <summary>The sound of a reload.</summary>
    public string ReloadSound => ReloadSoundOf(Type);

    /// <summary>The picture in the blaster atlas, which is painted from its model.</summary>
    public string Icon => Type;

    public static string FireSoundOf(string type) => "FIRE_" + type;

    public static string ReloadSoundOf(string type) => "RELOAD_" + type;
}
