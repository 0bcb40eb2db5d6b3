using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Tweens, pauses and callbacks on one timeline. <see cref="Append"/> adds after everything so far,
/// <see cref="Join"/> runs with the last appended, <see cref="Insert"/> at a given time. The tweens in it belong
/// to the sequence: they move only with it and are killed with it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private float lastStart;
    private float cursor;

    internal Sequence()
        : base(0f)
    {
        Ease = Ease.Linear;
    }

    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        lastStart = cursor;
        Add(new Item(cursor, tween, null));
        cursor += tween.TotalDuration;
        return this;
    }

    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        Add(new Item(lastStart, tween, null));
        cursor = MathF.Max(cursor, lastStart + tween.TotalDuration);
        return this;
    }

    public Sequence Insert(float atTime, Tween tween)
    {
        Adopt(tween);
        Add(new Item(Seconds(atTime, "insert time"), tween, null));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        cursor += Seconds(seconds, "interval");
        Duration = MathF.Max(Duration, cursor);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Add(new Item(cursor, null, callback));
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        Add(new Item(Seconds(atTime, "callback time"), null, callback));
        return this;
    }

    internal void Remove(Tween child)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(items[i].Tween, child)) items.RemoveAt(i);
        }

        child.Parent = null;
    }

    protected override void Startup()
    {
    }

    protected override void Apply(float t, bool forward)
    {
        float time = t * Duration;
        if (forward) PlayForwardTo(time);
        else PlaceAt(Duration - time);
    }

    protected override void OnRestart()
    {
        played = 0f;
        foreach (Item item in items)
        {
            if (item.Tween != null && item.Tween.HasStarted) item.Tween.Restart();
        }

        foreach (Item item in items) item.Fired = false;
    }

    private float played;

    /// <summary>Advances the children from the last played time up to <paramref name="time"/>, firing callbacks passed.</summary>
    private void PlayForwardTo(float time)
    {
        if (time < played - 1e-5f)
        {
            // A new loop began: put every child back to its start, then play on.
            OnRestart();
        }

        for (int i = 0; i < items.Count && IsActive; i++)
        {
            Item item = items[i];
            if (item.Tween is Tween tween)
            {
                if (time < item.Start || tween.IsComplete) continue;
                float local = MathF.Min(time, item.Start + tween.TotalDuration) - item.Start;
                tween.Advance(MathF.Max(0f, local - tween.Position));
            }
            else if (item.Callback != null && !item.Fired && time >= item.Start)
            {
                item.Fired = true;
                try
                {
                    item.Callback();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "sequence callback");
                }
            }
        }

        played = time;
    }

    /// <summary>Shows every child as it is at <paramref name="time"/>, without callbacks (a yoyo loop going back).</summary>
    private void PlaceAt(float time)
    {
        foreach (Item item in items) item.Tween?.GotoSilently(time - item.Start);
        played = time;
    }

    private void Adopt(Tween tween)
    {
        if (ReferenceEquals(tween, this)) throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        tween.Parent?.Remove(tween);
        tween.Parent = this;
    }

    private void Add(Item item)
    {
        items.Add(item);
        Duration = MathF.Max(Duration, cursor);
        if (item.Tween != null) Duration = MathF.Max(Duration, item.Start + item.Tween.TotalDuration);
        else Duration = MathF.Max(Duration, item.Start);
    }

    protected override void OnKilled()
    {
        foreach (Item item in items.ToArray())
        {
            if (item.Tween == null) continue;
            item.Tween.Parent = null;
            item.Tween.Kill();
        }

        items.Clear();
    }

    private sealed class Item
    {
        public Item(float start, Tween? tween, Action? callback)
        {
            Start = start;
            Tween = tween;
            Callback = callback;
        }

        public float Start { get; }

        public Tween? Tween { get; }

        public Action? Callback { get; }

        public bool Fired { get; set; }
    }
}
