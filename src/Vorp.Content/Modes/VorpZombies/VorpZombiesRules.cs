namespace Vorp.Content.Modes;

/// <summary>How the rules of zombies are put together for a match.</summary>
public static class VorpZombiesRules
{
    public static SceneObject Build() =>
        new SceneObject().With(new VorpZombies { BossUltimateTemplate = ModePack.BossCard() });
}
