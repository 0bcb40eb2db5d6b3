using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Dynamics;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.References;
using Game.Framework.Services.Controls;

namespace Game.Minigames.Cells;

/// <summary>
/// The cell game's level templates, "Prefabs/Cells/field.N", built from text layouts: '.' a plain cell, 'K' a
/// key cell, 'S' the start cell, '#' a hole. The camera looks along -z, so a layout reads as it is seen: its
/// first row is the far edge and its first column the left one.
/// </summary>
public static class CellFields
{
    public const string PathPrefix = GameControllerSplat.TemplateFolder + "field.";

    public static readonly string[][] Layouts =
    [
        ["S.K", "...", "K.K"],
        ["S..K.", ".#...", "K..#K", "..K.."],
        ["K...K", ".#.#.", "..S..", ".#.#.", "K...K"],
        ["S.#K", "..K.", "K...", "#.K."],
    ];

    public static readonly Color PlainColor = new(0.86f, 0.89f, 0.95f);
    public static readonly Color KeyColor = new(1f, 0.72f, 0.28f);
    public static readonly Color MarkedColor = new(0.36f, 0.8f, 0.5f);
    public static readonly Color StartColor = new(0.52f, 0.7f, 1f);
    public static readonly Color BoardColor = new(0.2f, 0.26f, 0.4f);

    public static string TemplatePath(int index) => PathPrefix + index.ToString(CultureInfo.InvariantCulture);

    public static void RegisterTemplates()
    {
        for (int i = 0; i < Layouts.Length; i++)
        {
            string[] layout = Layouts[i];
            string path = TemplatePath(i);
            if (!Assets.TemplateExists(path)) Assets.RegisterTemplate(path, () => Build("Field " + path[PathPrefix.Length..], layout).SceneObject);
        }
    }

    /// <summary>The levels in play order, each naming its template; after the last the game starts again from the first.</summary>
    public static ReferenceLevels References()
    {
        var levels = new ReferenceLevels { startCycle = 0 };
        for (int i = 0; i < Layouts.Length; i++)
        {
            levels.Add(new ReferenceLevel
            {
                id = "cells." + i.ToString(CultureInfo.InvariantCulture),
                order = i,
                type = ReferenceType.Scenes,
                prefab = TemplatePath(i),
                moves = 0,
            });
        }

        return levels;
    }

    /// <summary>A field laid out from <paramref name="layout"/>, centred on its own origin, neighbours made.</summary>
    public static FieldSplat Build(string name, string[] layout)
    {
        var root = new SceneObject(name) { Tag = FixedCamera.FieldTag };
        int rows = layout.Length, columns = layout.Max(r => r.Length);
        float cx = (columns - 1) / 2f, cz = (rows - 1) / 2f;

        var board = new MeshBuilder { Color = BoardColor };
        board.AddRoundedBox(new Vector3(0f, -0.2f, 0f), new Vector3(columns + 0.4f, 0.2f, rows + 0.4f), 0.12f);
        var plate = new SceneObject("Board") { Tag = FixedCamera.FieldTag };
        plate.Transform.SetParent(root.Transform, false);
        Renderer(plate, board.ToMesh("board"), Lit("Board", Color.White));
        BoxCollider plateCollider = plate.AddComponent<BoxCollider>();
        plateCollider.Center = new Vector3(0f, -0.2f, 0f);
        plateCollider.Size = new Vector3(columns + 0.4f, 0.2f, rows + 0.4f);

        FieldSplat field = root.AddComponent<FieldSplat>();
        field.keyMaterial = Lit("Marked", MarkedColor);
        Material plain = Lit("Plain", PlainColor), key = Lit("Key", KeyColor), start = Lit("Start", StartColor);
        var tile = new MeshBuilder { Color = Color.White };
        tile.AddRoundedBox(Vector3.Zero, new Vector3(0.9f, 0.2f, 0.9f), 0.06f);
        Mesh tileMesh = tile.ToMesh("cell");
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < layout[r].Length; c++)
            {
                char mark = layout[r][c];
                if (mark is '#' or ' ') continue;
                var cellObject = new SceneObject("Cell " + r.ToString(CultureInfo.InvariantCulture) + "," + c.ToString(CultureInfo.InvariantCulture)) { Tag = FixedCamera.CellTag };
                cellObject.Transform.SetParent(root.Transform, false);
                cellObject.Transform.LocalPosition = new Vector3(-(c - cx), 0f, r - cz);
                CellSplat cell = cellObject.AddComponent<CellSplat>();
                cell.type = mark == 'K' ? CellSplatType.Key : CellSplatType.None;
                cell.isStart = mark == 'S';
                Renderer(cellObject, tileMesh, mark switch { 'K' => key, 'S' => start, _ => plain });
                cellObject.AddComponent<BoxCollider>().Size = new Vector3(0.96f, 0.2f, 0.96f);
            }
        }

        var point = new SceneObject(FieldSplat.CameraPointName);
        point.Transform.SetParent(root.Transform, false);
        field.Init();
        return field;
    }

    private static Material Lit(string name, Color color)
    {
        var material = new Material(Shader.Lit, name) { Color = color };
        material.SetFloat("_Glossiness", 0.25f);
        return material;
    }

    private static void Renderer(SceneObject target, Mesh mesh, Material material)
    {
        MeshRenderer renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}
