/*
 * Keys for the material properties of character models, some taken over from PropertyId and some
 * made from a property name.
 */
namespace Qel.Characters;

/// <summary>The material properties that character models set.</summary>
public static class ShaderId
{
    public static readonly PropertyId OutlineColor = PropertyId.OutlineColor;
    public static readonly PropertyId SelfIllumination = PropertyId.SelfIllumination;
    public static readonly PropertyId CutOff = "_CutOff";
    /// <summary>
    /// CharacterModel.SetClipping writes 1 for on and -1 for off.
    /// </summary>
    public static readonly PropertyId Power = "_Power";
    public static readonly PropertyId Dissolve = PropertyId.Dissolve;
}
