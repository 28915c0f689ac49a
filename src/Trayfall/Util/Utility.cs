namespace Trayfall.Util;

/// <summary>Collection helpers.</summary>
public static class Utility
{
    /// <summary>
    /// A uniformly random element of the collection, in its enumeration order, drawn with the shared
    /// generator; the type's default when there is no collection. The collection must not be empty.
    /// </summary>
    public static T? GetRandom<T>(IEnumerable<T>? collection)
    {
        if (collection is null)
        {
            return default;
        }

        var items = collection as IReadOnlyList<T> ?? collection.ToList();
        if (items.Count == 0)
        {
            throw new ArgumentException("Cannot pick a random element of an empty collection", nameof(collection));
        }

        return items[GameRandom.Range(0, items.Count)];
    }
}
