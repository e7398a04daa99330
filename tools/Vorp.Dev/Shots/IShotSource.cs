namespace Vorp.Dev.Shots;

/// <summary>Some of the pictures of <c>./dev shots</c>. Each is taken in the running game, with the GUI cleared.</summary>
public interface IShotSource
{
    IEnumerable<Shot> Shots();
}

/// <summary>One picture.</summary>
/// <param name="Name">Its path below the output folder, without an extension.</param>
/// <param name="Stage">Builds what is to be seen, as a draft.</param>
public sealed record Shot(string Name, Func<SceneObject> Stage);
