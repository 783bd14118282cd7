namespace Framework.Core;

/// <summary>
/// The listeners of the found-word event, called in the order they were registered: the order in which the
/// player sees the effects. Registered once per listener; raising walks the list by index and allocates nothing.
/// </summary>
public sealed class WordFoundListeners
{
    readonly List<IWordFoundListener> listeners = new();

    /// <summary>Adds at the end; a listener already registered keeps its place.</summary>
    public void Add(IWordFoundListener listener)
    {
        if (listener != null && !listeners.Contains(listener)) listeners.Add(listener);
    }

    /// <summary>
    /// Adds at <paramref name="index"/>, ahead of the listeners from there on; a listener already registered
    /// keeps its place.
    /// </summary>
    public void Insert(int index, IWordFoundListener listener)
    {
        if (listener != null && !listeners.Contains(listener))
            listeners.Insert(Math.Clamp(index, 0, listeners.Count), listener);
    }

    public void Raise(in WordFoundEvent found)
    {
        for (int i = 0; i < listeners.Count; i++) listeners[i].OnWordFound(in found);
    }
}
