using Game.Framework.Core.Extensions;

namespace Game.Framework.Services.SoundEvents;

/// <summary>
/// A uniform random pick that avoids the last <c>window</c> picks. It always ends: it picks among the allowed
/// entries only, and when every entry is denied (a window as large as the list) the oldest picks are forgotten
/// until one is allowed again.
/// </summary>
public static class NoRepeatPick
{
    public static T Pick<T>(IReadOnlyList<T> items, List<T> deny, int window)
    {
        window = Math.Max(0, window);
        while (deny.Count > window) deny.RemoveAt(0);
        int allowed = CountAllowed(items, deny);
        while (allowed == 0 && deny.Count > 0)
        {
            deny.RemoveAt(0);
            allowed = CountAllowed(items, deny);
        }

        int chosen = RandomRange.Int(0, allowed);
        T pick = items[0];
        for (int i = 0; i < items.Count; i++)
        {
            if (deny.Contains(items[i])) continue;
            if (chosen-- == 0)
            {
                pick = items[i];
                break;
            }
        }

        if (window > 0) deny.Add(pick);
        return pick;
    }

    private static int CountAllowed<T>(IReadOnlyList<T> items, List<T> deny)
    {
        int allowed = 0;
        for (int i = 0; i < items.Count; i++)
        {
            if (!deny.Contains(items[i])) allowed++;
        }

        return allowed;
    }
}
