using Engine.Core;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Core.Translation;

namespace Game.Framework.Core.Extensions;

/// <summary>
/// Static access to the framework: the registry (Service Locator) by number, typed reading of saved
/// dictionaries, the lookups of data and reference collections, the per-frame clock and language codes.
/// </summary>
public static class ExtensionsBase
{
    public static readonly DateTime epochStart = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private static int? lastTimeFrame;
    private static double lastTime;

    private static readonly (SystemLanguage Language, string Code)[] LanguageCodes =
    [
        (SystemLanguage.English, "EN"),
        (SystemLanguage.French, "FR"),
        (SystemLanguage.German, "DE"),
        (SystemLanguage.Italian, "IT"),
        (SystemLanguage.Japanese, "JA"),
        (SystemLanguage.Korean, "KO"),
        (SystemLanguage.Portuguese, "PT-EU"),
        (SystemLanguage.Russian, "RU"),
        (SystemLanguage.Spanish, "ES-EU"),
        (SystemLanguage.Thai, "TH"),
        (SystemLanguage.Turkish, "TR"),
        (SystemLanguage.ChineseSimplified, "ZN"),
    ];

    // ---- registry ----

    public static T? Instance<T>(StaticType type) where T : class => StaticContainer.Get<T>(type);

    public static IStatic? Instance(StaticType type) => StaticContainer.Get(type);

    /// <summary>True when a service is registered under the number and is not a stand-in.</summary>
    public static bool Exists(StaticType type) => StaticContainer.Get(type) is { IsEmpty: false };

    public static void AddSubscriber(StaticType type, ISubscriber subscriber) => Existing<ISender>(type)?.AddSubscriber(subscriber);

    public static void RemoveSubscriber(StaticType type, ISubscriber subscriber) => Existing<ISender>(type)?.RemoveSubscriber(subscriber);

    /// <summary>Runs only the service's own handler; its subscribers hear nothing.</summary>
    public static void Reaction(StaticType type, Message message, object?[] parameters) =>
        Existing<ISubscriber>(type)?.Reaction(message, parameters);

    /// <summary>The service under the number as <typeparamref name="T"/> when it <see cref="Exists"/>; silent otherwise.</summary>
    private static T? Existing<T>(StaticType type) where T : class => StaticContainer.Get(type) is { IsEmpty: false } service ? service as T : null;

    /// <summary>Makes the service broadcast to its subscribers; like its siblings it does nothing when the number is free.</summary>
    public static void Event(StaticType type, Message message, object?[] parameters)
    {
        if (StaticContainer.Get(type) is ISender sender) sender.Event(message, parameters);
    }

    // ---- typed dictionary reading ----

    /// <summary>
    /// The value under <paramref name="key"/> as exactly <typeparamref name="T"/>: no numeric conversion, so a
    /// JSON integer reads only as long and a JSON real only as double. Anything else is logged and gives the default,
    /// and while a file is being read it counts against the file (<see cref="LoadReport"/>).
    /// </summary>
    public static T? Extract<T>(Dictionary<string, object?>? dictionary, string key)
    {
        if (dictionary == null)
        {
            Log.Error("Dictionary is null! '" + key + "'");
            LoadReport.Note("no record for '" + key + "'");
            return default;
        }

        if (!dictionary.TryGetValue(key, out object? value))
        {
            Log.Warning("Key was not found '" + key + "'");
            LoadReport.Note("'" + key + "' is missing");
            return default;
        }

        Type wanted = typeof(T);
        if (wanted.IsEnum)
        {
            if (value is string text && !IsNumber(text) && Enum.TryParse(wanted, text, ignoreCase: true, out object? member)) return (T)member;
            LogConversion(key, wanted, value);
            return default;
        }

        if (value is T typed) return typed;
        if (value == null && !wanted.IsValueType) return default;
        LogConversion(key, wanted, value);
        return default;
    }

    private static void LogConversion(string key, Type wanted, object? value)
    {
        string held = value?.GetType().Name ?? "null";
        Log.Error("Can't convert '" + key + "' to format '" + wanted.Name + "', it '" + held + "'");
        LoadReport.Note("'" + key + "' holds " + held + ", not " + wanted.Name);
    }

    // ---- collection lookups ----

    public static T? GetDatas<T>(ReferenceType type) where T : class =>
        Instance<IProfileCommon>(StaticType.ProfileCommon)?.GetDatas<T>(type);

    public static T? GetData<T>(ReferenceType type, string id) where T : class
    {
        DataCollection? collection = GetDatas<DataCollection>(type);
        if (collection != null) return collection.GetItem<T>(id);
        Log.Error("Data collection of '" + type + "' is null");
        return null;
    }

    public static T? GetRefs<T>(ReferenceType type) where T : class =>
        Instance<IReferencesContainer>(StaticType.ReferencesContainer)?.GetRefs<T>(type);

    public static T? GetRef<T>(ReferenceType type, string id) where T : class =>
        GetRefs<ReferenceCollection>(type)?.GetRef<T>(id);

    public static bool IsNullOrEmpty(string? text) => string.IsNullOrEmpty(text);

    // ---- clock ----

    /// <summary>
    /// Seconds since 1970 (UTC), computed once per frame so every reader in a frame sees one time.
    /// The cache is keyed on the frame number, so a time scale of 0 cannot freeze it.
    /// </summary>
    public static double CurrentTime()
    {
        int frame = Time.FrameCount;
        if (lastTimeFrame == frame) return lastTime;
        lastTimeFrame = frame;
        lastTime = GetTimestamp(Time.UtcNow);
        return lastTime;
    }

    public static double GetTimestamp(DateTime date) => (date - epochStart).TotalSeconds;

    /// <summary>Drops the clock cache (a new clock in tests).</summary>
    internal static void ResetClock()
    {
        lastTimeFrame = null;
        lastTime = 0;
    }

    // ---- language codes of the localisation file ----

    public static string ToSmall(SystemLanguage language)
    {
        foreach ((SystemLanguage known, string code) in LanguageCodes)
        {
            if (known == language) return code;
        }

        return language.ToString().ToLowerInvariant();
    }

    public static SystemLanguage ToLanguage(string? code)
    {
        foreach ((SystemLanguage known, string knownCode) in LanguageCodes)
        {
            if (knownCode == code) return known;
        }

        return Enum.TryParse(code, ignoreCase: true, out SystemLanguage parsed) && Enum.IsDefined(parsed) && !IsNumber(code)
            ? parsed
            : SystemLanguage.English;
    }

    // Enum parsing accepts "15" as a member number; a language code is never a number.
    private static bool IsNumber(string? text) => text != null && text.Length > 0 && text.All(c => char.IsDigit(c) || c == '-');
}
