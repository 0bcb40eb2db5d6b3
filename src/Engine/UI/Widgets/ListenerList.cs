using Engine.Core;

namespace Engine.UI.Widgets;

/// <summary>Listeners of a UI event. Removal during a call leaves a hole filled in afterwards, so nothing is skipped.</summary>
internal sealed class ListenerList
{
    private readonly List<Delegate?> items = new();
    private int depth;
    private bool holes;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (Delegate? d in items)
            {
                if (d != null) n++;
            }

            return n;
        }
    }

    public void Add(Delegate listener) => items.Add(listener);

    public void Remove(Delegate listener)
    {
        int i = items.IndexOf(listener);
        if (i < 0) return;
        if (depth > 0)
        {
            items[i] = null;
            holes = true;
        }
        else
        {
            items.RemoveAt(i);
        }
    }

    public void Clear()
    {
        if (depth > 0)
        {
            for (int i = 0; i < items.Count; i++) items[i] = null;
            holes = true;
        }
        else
        {
            items.Clear();
        }
    }

    public void Invoke(Action<Delegate> call)
    {
        depth++;
        try
        {
            int count = items.Count;
            for (int i = 0; i < count; i++)
            {
                Delegate? d = items[i];
                if (d == null) continue;
                try
                {
                    call(d);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "UI event listener " + d.Method.Name);
                }
            }
        }
        finally
        {
            depth--;
            if (depth == 0 && holes)
            {
                items.RemoveAll(d => d == null);
                holes = false;
            }
        }
    }
}
