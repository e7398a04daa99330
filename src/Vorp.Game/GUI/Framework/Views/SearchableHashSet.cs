namespace Qel.GUI;

/// <summary>A set that can be searched.</summary>
public class SearchableHashSet<T> : HashSet<T>
{
    public T? Find(Predicate<T> predicate) => this.FirstOrDefault(predicate.Invoke);
}
