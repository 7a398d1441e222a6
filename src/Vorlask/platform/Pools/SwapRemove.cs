namespace Vorlask.Platform;

/// <summary>
/// Removal from a list whose order nobody reads: the last item takes the removed one's slot, so removing from a
/// list of hundreds costs what removing from a list of ten does. Each item remembers its own slot.
/// </summary>
public static class SwapRemove
{
    /// <summary>
    /// Removes <paramref name="item"/> from slot <paramref name="index"/> and tells the moved item its new slot
    /// (pass a static lambda, so nothing is allocated). False, and nothing changes, when the slot does not hold it.
    /// </summary>
    public static bool At<T>(List<T> list, int index, T item, Action<T, int> setIndex) where T : class
    {
        if ((uint)index >= (uint)list.Count || !ReferenceEquals(list[index], item)) return false;
        int last = list.Count - 1;
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            setIndex(moved, index);
        }
        list.RemoveAt(last);
        return true;
    }
}
