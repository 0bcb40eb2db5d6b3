using Engine.Content;
using Engine.Core;
using Engine.Scene;
using Game.Framework.Core.Json;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Translation;

namespace Game.Framework.Core.Registry;

/// <summary>
/// Which scene object carries which framework service, and the services' authored values: the file
/// entries, the shipped reference collections and the text table. One root object, kept across scenes,
/// holds them all; services register as they wake, in the order added here, so the file and reference
/// services stand before the profile starts loading.
/// </summary>
public static class FrameworkScene
{
    public const string RootName = "Framework";
    public const string ReferencesFolder = "Framework/References/";

    /// <summary>One file per data collection under the data folder, plus the localisation file.</summary>
    public static List<FileSettings> FileEntries() =>
    [
        new FileSettings("Profile/resources.json", ReferenceType.Resources),
        new FileSettings("Profile/strings.json", ReferenceType.Strings),
        new FileSettings("Profile/bools.json", ReferenceType.Bools),
        new FileSettings("Profile/longs.json", ReferenceType.Longs),
        new FileSettings("Profile/levels.json", ReferenceType.Scenes),
        new FileSettings("Profile/units.json", ReferenceType.Units),
        new FileSettings("Localization/localization.json", ReferenceType.None, FileType.Localization),
    ];

    public static SceneObject Build() => Build<ReferencesContainerBase, ProfileBase>();

    /// <summary>Builds the services with a game's own reference service and profile.</summary>
    public static SceneObject Build<TReferences, TProfile>()
        where TReferences : ReferencesContainerBase, new()
        where TProfile : ProfileBase, new()
    {
        var root = new SceneObject(RootName);
        root.AddComponent(new GameInfo { targetFrameRate = 60, runInBackground = true });
        root.AddComponent<Coroutines>();
        root.AddComponent(new Files { settings = FileEntries() });
        TReferences references = root.AddComponent<TReferences>();
        FillShippedReferences(references);
        root.AddComponent<Localization>();
        root.AddComponent<ResourcesLoader>();
        root.AddComponent<Statistics>();
        root.AddComponent<TProfile>();
        return root;
    }

    /// <summary>Reads the shipped reference collections into the service's own collections.</summary>
    public static void FillShippedReferences(ReferencesContainerBase references)
    {
        Read(references.resources, "resources");
        Read(references.strings, "strings");
        Read(references.bools, "bools");
        Read(references.longs, "longs");
    }

    /// <summary>Reads one shipped collection in the collection form {"items": [...], "type": n}.</summary>
    public static void Read(ReferenceCollection collection, string name)
    {
        string path = ReferencesFolder + name;
        string? text = Assets.LoadText(path);
        if (text == null)
        {
            Log.Error("[FrameworkScene] no reference data at '" + path + "'");
            return;
        }

        try
        {
            collection.Deserealize(JsonHelper.FromJSON(text));
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error("[FrameworkScene] reference data '" + path + "' is damaged: " + e.Message);
        }
    }
}
