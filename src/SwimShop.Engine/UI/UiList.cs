using System.Collections;

namespace SwimShop.Engine.UI;

/// <summary>
/// A read-only view of one of the UI's lists. <c>foreach</c> over the view itself allocates nothing (its
/// enumerator is a struct); it also works as an <see cref="IReadOnlyList{T}"/> for LINQ outside hot paths.
/// </summary>
public readonly struct UiList<T> : IReadOnlyList<T>
{
    private readonly List<T> _list;

    internal UiList(List<T> list) => _list = list;

    public int Count => _list.Count;
    public T this[int index] => _list[index];
    public List<T>.Enumerator GetEnumerator() => _list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => _list.GetEnumerator();
}
