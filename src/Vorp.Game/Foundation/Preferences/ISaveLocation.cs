namespace Qel;

/// <summary>A place that persists and fetches a whole <see cref="ISave"/>.</summary>
public interface ISaveLocation
{
    string Location { get; }

    void Save(ISave save);

    void Load(ISave save);
}
