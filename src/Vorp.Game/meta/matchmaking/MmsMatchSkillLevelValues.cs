namespace Qel;

/// <summary>The skill levels by which matches are made.</summary>
public static class MmsMatchSkillLevelValues
{
    public const int FTUE = 0;
    public const int BEGINNER = 1;
    public const int APPRENTICE = 2;
}
