using System.Buffers;

namespace Tamu.Engine;

/// <summary>
/// A copy of a list to walk while what the walk calls may change the list: handlers add and
/// remove components and children. The copy is borrowed from a shared pool rather than made,
/// since it is taken on every activation change and every pointer event.
/// </summary>
internal readonly ref struct ListSnapshot<T>
    where T : class
{
    private readonly T[] _items;

    public ListSnapshot(List<T> list)
    {
        Count = list.Count;
        _items = Count == 0 ? [] : ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(_items);
    }

    public int Count { get; }

    public T this[int index] => _items[index];

    public void Dispose()
    {
        if (Count > 0)
        {
            ArrayPool<T>.Shared.Return(_items, clearArray: true);
        }
    }
}
