namespace Qel.Characters;

/// <summary>Through which camera, and as which model, a character is seen.</summary>
public enum MODE
{
    NONE,
    FIRSTPERSON,
    THIRDPERSON,
    SCOPE,
    DEAD,
}
