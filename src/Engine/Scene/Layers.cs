namespace Engine;

/// <summary>
/// The names of the 32 render layers. Cameras cull by layer masks (bit n for layer n); game code names layers
/// ("UICar", "VehiclePlayer") and turns them into numbers here once.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;

    /// <summary>The main screen's turning car, drawn by its own camera between two canvases.</summary>
    public const int UICar = 8;

    /// <summary>Car models while the picture service photographs them.</summary>
    public const int CarPreview = 9;

    /// <summary>A mask with every layer.</summary>
    public const int Everything = -1;

    /// <summary>A mask with no layer.</summary>
    public const int Nothing = 0;

    private static readonly string[] Names = CreateNames();

    private static string[] CreateNames()
    {
        var names = new string[32];
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[UI] = "UI";
        names[UICar] = "UICar";
        names[CarPreview] = "CarPreview";
        names[10] = "VehiclePlayer";
        names[11] = "VehicleOther";
        names[12] = "Garage";
        names[13] = "ParallelWorld";
        names[14] = "LocalPlayer";
        return names;
    }

    /// <summary>The number of the layer called <paramref name="name"/>, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Names.Length; i++)
        {
            if (Names[i] == name) return i;
        }

        return -1;
    }

    /// <summary>The name of layer <paramref name="layer"/>; empty for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? string.Empty : string.Empty;

    /// <summary>A mask of the named layers; unknown names are logged and left out.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (string name in names)
        {
            int layer = NameToLayer(name);
            if (layer < 0) Log.Warning("no layer called '" + name + "'");
            else mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>True when <paramref name="mask"/> includes <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
