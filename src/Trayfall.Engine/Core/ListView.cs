namespace Trayfall.Engine.Core;

using System.Collections;

/// <summary>
/// A read-only view of a list whose <c>foreach</c> walks it without allocating: the engine's trees are walked
/// every frame, and an enumerator boxed behind an interface would cost an allocation per walk.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
