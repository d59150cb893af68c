namespace Ostrel.Platform.Animation;

/// <summary>Members updated once a frame; adding and removing while the list runs is safe and allocates
/// only when the list grows.</summary>
internal sealed class FrameUpdateList<T> where T : class
{
    private readonly List<T> items = new();
    private int running;
    private bool holes;

    public int Count => items.Count;

    public void Add(T item)
    {
        if (item != null && !items.Contains(item)) items.Add(item);
    }

    public void Remove(T item)
    {
        var i = items.IndexOf(item);
        if (i < 0) return;
        if (running > 0)
        {
            items[i] = null;
            holes = true;
        }
        else items.RemoveAt(i);
    }

    public void Clear() => items.Clear();

    public void Run(Action<T> step)
    {
        running++;
        try
        {
            // Items added during the run are stepped in the same frame.
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item == null) continue;
                try { step(item); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally
        {
            running--;
            if (running == 0 && holes)
            {
                items.RemoveAll(static x => x == null);
                holes = false;
            }
        }
    }
}
