namespace Qel.Utility;

/// <summary>Makes a text safe to stand in a link.</summary>
public interface IUrlFormatter
{
    string EscapeUrl(string url);
}
