using Engine.Core;
using Game.Framework.Core.Registry;
using Game.Framework.Core.Translation;

namespace Game.Framework.Core.Extensions;

/// <summary>
/// The framework's small helpers that every class uses: reading message parameters, translation,
/// the random draws, scene-tree operations and the text formats.
/// </summary>
public static partial class ExtensionMethods
{
    private static Random? rnd;

    // ---- message parameters ----

    /// <summary>
    /// The <paramref name="index"/>-th parameter whose type is related to <typeparamref name="T"/>, counting only
    /// those and skipping nulls, so only the order among parameters of one type matters.
    /// </summary>
    public static T? Get<T>(object?[]? parameters, int index)
    {
        if (parameters == null || index < 0) return default;
        Type wanted = typeof(T);
        int count = 0;
        foreach (object? parameter in parameters)
        {
            if (parameter == null) continue;
            Type actual = parameter.GetType();
            if (!wanted.IsAssignableFrom(actual) && !actual.IsAssignableFrom(wanted)) continue;
            if (count == index) return (T)parameter;
            count++;
        }

        return default;
    }

    public static int Int(object?[]? parameters) => Get<int>(parameters, 0);

    public static string? Str(object?[]? parameters) => Get<string>(parameters, 0);

    // ---- lookups ----

    /// <summary>The text of <paramref name="key"/> in the current language, or the key itself.</summary>
    public static string Translate(string key)
    {
        if (ExtensionsBase.Exists(StaticType.Localization)
            && ExtensionsBase.Instance<ILocalization>(StaticType.Localization) is { } localization
            && localization.TryLocalize(key, out string value))
        {
            return value;
        }

        return key;
    }

    public static double CurrentTime() => ExtensionsBase.CurrentTime();

    // ---- the framework's own generator ----

    /// <summary>Makes the generator once, seeded with the millisecond of the local time.</summary>
    public static void InitRandom() => rnd ??= new Random(Time.Now.Millisecond);

    /// <summary>Replaces the generator (tests script the draws).</summary>
    internal static void UseRandom(Random? generator) => rnd = generator;

    private static int Draw(int bound)
    {
        InitRandom();
        // A bound of 0 or below has nothing to draw from.
        return bound <= 0 ? 0 : rnd!.Next(bound);
    }

    private static double DrawUnit()
    {
        InitRandom();
        return rnd!.NextDouble();
    }

    public static int GetRnd(int val, bool bothSignes) => GetRandom(val, bothSignes);

    /// <summary>An integer in [0, val); with <paramref name="bothSignes"/> a second draw picks the sign.</summary>
    public static int GetRandom(int val, bool bothSignes)
    {
        int value = Draw(val);
        if (bothSignes && Draw(2) == 0) value = -value;
        return value;
    }

    public static float GetRndF(float val, bool bothSignes) => GetRandomF(val, bothSignes);

    public static float GetRandomF(float val, bool bothSignes)
    {
        float value = (float)DrawUnit() * val;
        if (bothSignes && Draw(2) == 0) value = -value;
        return value;
    }

    /// <summary>An integer in [from, to).</summary>
    public static int GetRandom(int from, int to) => from + GetRandom(to - from, false);

    public static bool _50x50() => GetRandom(2, false) == 0;

    public static int GetNegative_50x50(int val) => GetRandom(2, false) == 0 ? -val : val;

    public static T? GetRnd<T>(List<T>? list) => list == null || list.Count == 0 ? default : list[Draw(list.Count)];

    /// <summary>
    /// An element with index in [minIndex, maxIndex), optionally removed. An empty range at a valid index gives
    /// that index's element (a draw with a bound of 0 is 0); a range past the list's end gives the default.
    /// </summary>
    public static T? GetAtRandom<T>(List<T>? list, int minIndex, int maxIndex, bool remove)
    {
        if (list == null || list.Count == 0) return default;
        if (maxIndex < 0 || list.Count <= minIndex) return default;
        maxIndex = Math.Min(maxIndex, list.Count);
        minIndex = Math.Max(minIndex, 0);
        if (maxIndex < minIndex) return default;
        T item = list[minIndex + (maxIndex > minIndex ? GetRandom(maxIndex - minIndex, false) : 0)];
        if (remove) list.Remove(item);
        return item;
    }

    // ---- draws on the shared random range ----

    public static T? RandomElement<T>(List<T>? list) =>
        list == null || list.Count == 0 ? default : list[RandomRange.Int(0, list.Count)];

    public static T? RandomElement<T>(T[]? array) =>
        array == null || array.Length == 0 ? default : array[RandomRange.Int(0, array.Length)];

    public static int RandomElement(int[]? array) =>
        array == null || array.Length == 0 ? 0 : array[RandomRange.Int(0, array.Length)];

    public static T? RandomElement<T>(IEnumerator<T>? enumerator)
    {
        if (enumerator == null) return default;
        int count = 0;
        while (enumerator.MoveNext()) count++;
        if (count == 0) return default;
        enumerator.Reset();
        int steps = RandomRange.Int(1, count + 1);
        for (int i = 0; i < steps; i++) enumerator.MoveNext();
        return enumerator.Current;
    }

    /// <summary>
    /// A weighted draw: element k wins with probability weight k / sum. Missing weights are filled with 10
    /// (in the caller's list); weights beyond the last element are not drawn.
    /// </summary>
    public static T? RandomWeightElement<T>(List<T>? parameters, List<int>? weights)
    {
        if (parameters == null || parameters.Count == 0) return default;
        weights ??= [200, 100, 50];
        while (weights.Count < parameters.Count) weights.Add(10);
        int used = parameters.Count;
        long sum = 0;
        for (int i = 0; i < used; i++) sum += Math.Max(0, weights[i]);
        if (sum <= 0) return RandomElement(parameters);
        long r = RandomRange.Int(0, (int)Math.Min(sum, int.MaxValue));
        long running = sum;
        for (int i = 0; i < used; i++)
        {
            running -= Math.Max(0, weights[i]);
            if (running <= r) return parameters[i];
        }

        return RandomElement(parameters);
    }

    /// <summary>Back to the start of a run (a test's fresh world).</summary>
    internal static void Reset() => rnd = null;
}
