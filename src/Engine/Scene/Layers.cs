using Engine.Core;

namespace Engine.Scene;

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

    /// <summary>The cell-marking field's key cells, so a pick or a camera can tell them from plain cells.</summary>
    public const int KeyCell = 15;

    /// <summary>A mask with every layer.</summary>
    public const int Everything = -1;

    /// <summary>A mask with no layer.</summary>
    public const int Nothing = 0;

    private static readonly string[] Names = CreateNames();

    // Bit b of entry a: layers a and b collide. Kept symmetric.
    private static readonly int[] CollisionMatrix = CreateCollisionMatrix();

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
        // 11 and 12 stay unnamed: the merge game's UI camera draws them with "UI" (its mask is layers 5, 11 and
        // 12), over the world's camera, so anything of the 3D world put there shows as a pale copy over the run.
        names[10] = "VehiclePlayer";
        names[13] = "ParallelWorld";
        names[14] = "LocalPlayer";
        names[KeyCell] = "KeyCell";
        names[16] = "VehicleOther";
        names[17] = "Garage";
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

    // ---- collision matrix -----------------------------------------------------------------------------------

    private static int[] CreateCollisionMatrix()
    {
        var matrix = new int[32];
        Array.Fill(matrix, Everything);
        return matrix;
    }

    /// <summary>Every layer collides with every layer again. Each new host starts from here.</summary>
    public static void ResetCollisionMatrix() => Array.Fill(CollisionMatrix, Everything);

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch and report each other (triggers included).</summary>
    public static bool LayersCollide(int a, int b) => (uint)a < 32 && (uint)b < 32 && (CollisionMatrix[a] & (1 << b)) != 0;

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again), both ways.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= 32 || (uint)b >= 32)
        {
            Log.Warning("no layer pair " + a + ", " + b + " to set in the collision matrix");
            return;
        }

        if (ignore)
        {
            CollisionMatrix[a] &= ~(1 << b);
            CollisionMatrix[b] &= ~(1 << a);
        }
        else
        {
            CollisionMatrix[a] |= 1 << b;
            CollisionMatrix[b] |= 1 << a;
        }
    }

    /// <summary>The mask of layers that <paramref name="layer"/> collides with; nothing for an out-of-range layer.</summary>
    public static int GetCollisionMask(int layer) => (uint)layer < 32 ? CollisionMatrix[layer] : Nothing;

    /// <summary>Sets the layers <paramref name="layer"/> collides with; the other rows follow so the matrix stays symmetric.</summary>
    public static void SetCollisionMask(int layer, int mask)
    {
        if ((uint)layer >= 32)
        {
            Log.Warning("no layer " + layer + " to set in the collision matrix");
            return;
        }

        for (int other = 0; other < 32; other++) IgnoreLayerCollision(layer, other, (mask & (1 << other)) == 0);
    }

    /// <summary>True when <paramref name="mask"/> includes <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
