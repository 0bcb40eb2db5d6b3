namespace Game.Minigames.Traffic.Panels;

/// <summary>
/// Lets an ad's callback act only while the panel that asked for it still shows that same showing, and only
/// once: a reward that arrives after the player has moved on, or a second time, does nothing.
/// </summary>
public sealed class ShowingGuard
{
    private int showing;
    private bool settled;
    private bool open;

    public bool Open => open;

    public void Shown()
    {
        showing++;
        settled = false;
        open = true;
    }

    public void Hidden() => open = false;

    /// <summary>Settles the showing now: true the first time while it shows.</summary>
    public bool Settle()
    {
        if (!open || settled) return false;
        settled = true;
        return true;
    }

    /// <summary>Wraps <paramref name="act"/> so it runs only for the showing of this moment, at most once.</summary>
    public Action Once(Action act)
    {
        int asked = showing;
        return () =>
        {
            if (asked != showing || !Settle()) return;
            act();
        };
    }
}
