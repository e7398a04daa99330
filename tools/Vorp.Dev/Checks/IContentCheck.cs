namespace Vorp.Dev.Checks;

/// <summary>One pass of <c>./dev check</c>. It runs with the content registered and the configurations loaded.</summary>
public interface IContentCheck
{
    IEnumerable<Finding> Run();
}

/// <summary>A mistake in the content.</summary>
/// <param name="Where">The file, or else the template or scene.</param>
/// <param name="Key">The key, address or member at fault.</param>
public sealed record Finding(string Where, string Key, string Problem)
{
    public override string ToString() => $"{Where}: {Key}: {Problem}";
}
