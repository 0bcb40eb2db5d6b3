namespace Engine.Core;

/// <summary>
/// Static access to the game's preference store ("prefs.json" in the data folder).
/// Changes are written at the end of a frame at most once a second, and at pause and quit.
/// </summary>
public static class Preferences
{
    public const string FileName = "prefs.json";
    private static PreferenceStore? store;

    public static PreferenceStore Store => store ??= new PreferenceStore(DataFolder.File(FileName));

    /// <summary>Replaces the store (tests, or a new data folder).</summary>
    public static void Use(PreferenceStore replacement) => store = replacement;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static void Save() => store?.Save();

    /// <summary>Forgets the store without writing it (a quit writes it first); the next use reads the file again.</summary>
    internal static void Reset() => store = null;
}
