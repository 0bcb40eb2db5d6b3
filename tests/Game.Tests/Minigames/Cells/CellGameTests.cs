using System.Numerics;
using Engine.Content;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;
using Game.Minigames.Cells;
using Game.Tests.Framework;
using Game.Tests.Framework.Services;

namespace Game.Tests.Minigames.Cells;

public class CellGameTests : ServicesTestBase
{
    private static CellSplat Cell(Transform field, Vector3 position, CellSplatType type = CellSplatType.None, bool start = false)
    {
        var cell = new SceneObject("cell " + position);
        cell.Transform.SetParent(field, false);
        cell.Transform.LocalPosition = position;
        cell.AddComponent<MeshRenderer>();
        CellSplat splat = cell.AddComponent<CellSplat>();
        splat.type = type;
        splat.isStart = start;
        return splat;
    }

    /// <summary>A field laid out in code (not woken through a template), its neighbours made.</summary>
    private static FieldSplat Field(params (Vector3 Position, CellSplatType Type)[] cells)
    {
        var root = new SceneObject("field");
        root.SetActive(false);
        FieldSplat field = root.AddComponent<FieldSplat>();
        foreach (var (position, type) in cells) Cell(root.Transform, position, type);
        field.Init();
        return field;
    }

    /// <summary>The level records, the session's moves and the stand-in UI root a level end talks to.</summary>
    private (DataLevels Levels, DataLong Moves, TestService UI) LevelData(params string[] prefabs)
    {
        var references = new ReferenceLevels { startCycle = 0 };
        for (int i = 0; i < prefabs.Length; i++) references.Add(new ReferenceLevel { id = "cells." + i, order = i, type = ReferenceType.Scenes, prefab = prefabs[i] });
        var longReferences = new ReferenceLongs();
        longReferences.Add(new ReferenceLong { id = FieldSplat.MovesId, type = ReferenceType.Longs });
        TestReferences.Register(references, longReferences);
        var levels = new DataLevels();
        levels.Load(new Dictionary<string, object?>());
        var longs = new DataLongs();
        longs.Load(new Dictionary<string, object?>());
        TestProfile.Register(levels, longs);
        var ui = new TestService(StaticType.UI);
        ui.SaveInstance();
        return (levels, longs.GetItem<DataLong>(FieldSplat.MovesId)!, ui);
    }

    public static TheoryData<Vector3, string?> Neighbours => new()
    {
        { new Vector3(0f, 0f, -1f), "up" },
        { new Vector3(0f, 0f, 1f), "down" },
        { new Vector3(-1f, 0f, 0f), "right" },
        { new Vector3(1f, 0f, 0f), "left" },
        { new Vector3(0.05f, 0f, 1f), "down" },
        { new Vector3(0f, 0f, 1.02f), null },
        { new Vector3(0.7f, 0f, 0.7f), null },
        { new Vector3(1f, 0f, 1f), null },
    };

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void A_cell_sees_a_cell_within_one_unit_in_line_as_its_neighbour_on_that_side(Vector3 other, string? side)
    {
        FieldSplat field = Field((Vector3.Zero, CellSplatType.None), (other, CellSplatType.None));

        CellSplat a = field.cells[0];
        Assert.Equal(side == null ? [] : [side], a.NeightBours.Select(n => n.direction).ToArray());
        if (side != null) Assert.Same(field.cells[1], a.NeightboursDict[side].cell);
    }

    [Fact]
    public void Two_cells_one_unit_apart_along_z_are_each_others_up_and_down_neighbours()
    {
        FieldSplat field = Field((Vector3.Zero, CellSplatType.None), (new Vector3(0f, 0f, 1f), CellSplatType.None));

        Assert.Equal("down", field.cells[0].NeightBours.Single().direction);
        Assert.Equal("up", field.cells[1].NeightBours.Single().direction);
    }

    [Theory]
    [InlineData(CellSplatType.None, false, false)]
    [InlineData(CellSplatType.Key, false, true)]
    [InlineData(CellSplatType.Key, true, false)]
    public void Only_an_unmarked_key_cell_gets_ready_and_takes_the_key_material(CellSplatType type, bool markedBefore, bool ready)
    {
        FieldSplat field = Field((Vector3.Zero, type));
        CellSplat cell = field.cells[0];
        if (markedBefore) cell.SetMarked();
        Material before = cell.Renderer!.SharedMaterial!;
        var key = new Material(Shader.Lit, "key");
        int changes = 0;
        cell.OnChange += _ => changes++;

        bool result = cell.SetReady(key);

        Assert.Equal(ready, result);
        Assert.Equal(ready ? 1 : 0, changes);
        Assert.Same(ready ? key : before, cell.Renderer!.SharedMaterial);
        Assert.Equal(type == CellSplatType.Key, cell.Marked);
    }

    [Fact]
    public void Marking_the_last_key_cell_ends_the_level_once_as_played_with_the_moves_and_asks_for_the_result_page_a_second_later()
    {
        (DataLevels levels, DataLong moves, TestService ui) = LevelData(CellFields.TemplatePath(0), CellFields.TemplatePath(1));
        FieldSplat field = Field((Vector3.Zero, CellSplatType.Key), (new Vector3(1f, 0f, 0f), CellSplatType.Key), (new Vector3(2f, 0f, 0f), CellSplatType.None));
        GameControllerSplat controller = new SceneObject("controller").AddComponent<GameControllerSplat>();
        field.GameController = controller;
        field.SceneObject.SetActive(true);
        DataLevel level = levels.CurrentLevel!;
        moves.Set(7);

        field.cells[0].SetReady(null);
        Assert.Equal(0, levels.Current);
        field.cells[1].SetReady(null);
        field.cells[1].SetMarked();
        field.cells[0].SetMarked();
        field.OnChangeCell(field.cells[1]);

        Assert.Equal(1, levels.Current);
        Assert.True(level.Completed);
        Assert.False(level.Skipped);
        Assert.Equal(7, level.Steps);
        Host.Frames(5);
        Assert.DoesNotContain(ui.Reactions, r => r.Message == Message.RequestPage);
        Host.Frames(10);
        Assert.Single(ui.Reactions, r => r.Message == Message.RequestPage && ExtensionMethods.Get<Page>(r.Parameters, 0) == Page.Result);
    }

    [Fact]
    public void A_field_that_wakes_resets_the_session_moves_and_starts_its_level()
    {
        (DataLevels levels, DataLong moves, _) = LevelData(CellFields.TemplatePath(0));
        moves.Set(12);
        FieldSplat field = Field((Vector3.Zero, CellSplatType.Key), (new Vector3(0f, 0f, 1f), CellSplatType.None));

        LocalNow = LocalNow.AddSeconds(5);
        field.SceneObject.SetActive(true);

        Assert.Equal(0, moves.Value);
        Assert.Single(field.keyCells);
        Assert.True(levels.CurrentLevel!.StartTime > 0);
    }

    [Theory]
    [InlineData(0, 0, "up", new int[0])]
    [InlineData(0, 0, "right", new int[0])]
    [InlineData(0, 0, "down", new[] { 3, 6 })]
    [InlineData(0, 0, "left", new[] { 1, 2 })]
    [InlineData(4, 4, "up", new[] { 1 })]
    [InlineData(8, 8, "left", new int[0])]
    public void A_path_follows_one_side_to_the_edge_and_from_an_edge_cell_toward_the_edge_is_empty(int from, int near, string side, int[] expected)
    {
        var cells = new List<(Vector3, CellSplatType)>();
        for (int z = 0; z < 3; z++)
        {
            for (int x = 0; x < 3; x++) cells.Add((new Vector3(x, 0f, z), CellSplatType.None));
        }

        FieldSplat field = Field(cells.ToArray());
        Vector3 position = field.cells[from].Transform.Position + new Vector3(0.2f, 0f, 0.1f);

        List<CellSplat> path = field.GetPath(position, side);

        Assert.Same(field.cells[near], field.GetNear(position));
        Assert.Equal(expected, path.Select(c => Array.IndexOf(field.cells, c)).ToArray());
    }

    [Fact]
    public void An_empty_field_has_no_near_cell_no_start_and_no_path()
    {
        FieldSplat field = Field();

        Assert.Null(field.GetNear(Vector3.Zero));
        Assert.Null(field.GetStart());
        Assert.Empty(field.GetPath(Vector3.Zero, "up"));
    }

    [Theory]
    [InlineData("Prefabs/Cells/field.0", true)]
    [InlineData("Prefabs/Cells/sub/field", true)]
    [InlineData("Prefabs/Stages/stages.0", false)]
    [InlineData("Prefabs/Cells/", false)]
    [InlineData("Prefabs/Cells/../Stages/stages.0", false)]
    [InlineData("Prefabs/Cells/./field.0", false)]
    [InlineData("Prefabs/Cells//field.0", false)]
    [InlineData("Prefabs/Cells\\field.0", false)]
    [InlineData("/Prefabs/Cells/field.0", false)]
    [InlineData("../Prefabs/Cells/field.0", false)]
    [InlineData("", false)]
    public void Only_template_paths_inside_the_cell_folder_are_loaded(string path, bool allowed) =>
        Assert.Equal(allowed, GameControllerSplat.IsFieldPath(path));

    private GameControllerSplat Controller(out CameraSystemSplat rig)
    {
        new SceneObject("loader").AddComponent<ResourcesLoader>();
        var game = new SceneObject("game");
        var rigObject = new SceneObject("rig");
        rigObject.Transform.SetParent(game.Transform, false);
        rig = rigObject.AddComponent<CameraSystemSplat>();
        return game.AddComponent<GameControllerSplat>();
    }

    [Fact]
    public void Page_base_loads_the_current_levels_field_and_puts_the_camera_at_its_camera_point()
    {
        CellFields.RegisterTemplates();
        (DataLevels levels, _, TestService ui) = LevelData(CellFields.TemplatePath(1), CellFields.TemplatePath(2));
        GameControllerSplat controller = Controller(out CameraSystemSplat rig);
        Host.Frames(1);

        controller.Reaction(Message.SetPage, [Page.Base]);
        Host.Frames(3);

        FieldSplat field = controller.CurrentLevel!;
        Assert.Equal(CellFields.Layouts[1].Sum(r => r.Count(c => c != '#')), field.cells.Length);
        Assert.Equal(4, field.KeysLeft);
        Assert.Same(controller, field.GameController);
        AssertNear(field.CameraPosition!.Position, rig.Transform.Position);
        Assert.All(field.cells.Where(c => c.Type == CellSplatType.Key), c => Assert.Equal(Layers.KeyCell, c.SceneObject.Layer));

        controller.Reaction(Message.SetPage, [Page.Base]);
        Host.Frames(3);
        Assert.Same(field, controller.CurrentLevel);

        foreach (CellSplat key in field.cells.Where(c => c.Type == CellSplatType.Key)) key.SetReady(field.KeyMaterial);
        Host.Frames(12);
        Assert.Contains(ui.Reactions, r => r.Message == Message.RequestPage);
        controller.Reaction(Message.SetPage, [Page.Base]);
        Host.Frames(3);
        Assert.False(field);
        Assert.Equal(1, levels.Current);
        Assert.Equal(CellFields.Layouts[2].Sum(r => r.Count(c => c != '#')), controller.CurrentLevel!.cells.Length);
    }

    [Theory]
    [InlineData("Prefabs/Cells/missing", "Prefab of cells.0 is NULL: Prefabs/Cells/missing")]
    [InlineData("Prefabs/Stages/stages.0", "Prefab of cells.0 is NULL: Prefabs/Stages/stages.0")]
    public void A_level_whose_template_is_missing_or_outside_the_cell_folder_loads_nothing_and_says_so(string prefab, string line)
    {
        Assets.RegisterTemplate("Prefabs/Stages/stages.0", () => CellFields.Build("stray", ["SK"]).SceneObject);
        LevelData(prefab);
        GameControllerSplat controller = Controller(out _);
        Host.Frames(1);

        controller.Reaction(Message.SetPage, [Page.Base]);
        Host.Frames(3);

        Assert.Null(controller.CurrentLevel);
        Assert.Contains(Errors, e => e == line);
        Assert.Empty(SceneObject.FindAllWithTag(FixedCamera.FieldTag));
    }

    [Fact]
    public void With_the_traffic_runs_level_controller_in_the_scene_the_cell_game_does_not_start_and_leaves_the_levels_alone()
    {
        CellFields.RegisterTemplates();
        (DataLevels levels, _, _) = LevelData(CellFields.TemplatePath(0));
        new TestService(StaticType.GameManager).SaveInstance();
        GameControllerSplat controller = Controller(out _);
        Host.Frames(1);

        controller.Reaction(Message.SetPage, [Page.Base]);
        Host.Frames(3);

        Assert.Null(controller.CurrentLevel);
        Assert.Equal(0, levels.CurrentLevel!.StartTime);
        Assert.Contains(Errors, e => e.Contains("level controller", StringComparison.Ordinal));
    }

    [Fact]
    public void With_every_level_done_and_no_cycle_page_base_says_so_and_loads_nothing()
    {
        (DataLevels levels, _, _) = LevelData(CellFields.TemplatePath(0));
        levels.Reference!.startCycle = 5;
        levels.Current = 1;
        GameControllerSplat controller = Controller(out _);
        Host.Frames(1);

        controller.Reaction(Message.SetPage, [Page.Base]);
        Host.Frames(3);

        Assert.Null(controller.CurrentLevel);
        Assert.Contains("All levels complete!", Errors);
    }

    [Fact]
    public void The_profile_loading_writes_the_cheat_flag_into_its_data_bool()
    {
        var references = new ReferenceBools();
        references.Add(new ReferenceBool { id = "bools.cheat", type = ReferenceType.Bools });
        TestReferences.Register(references);
        var bools = new DataBools();
        bools.Load(new Dictionary<string, object?>());
        TestProfile.Register(bools);
        GameControllerSplat controller = Controller(out _);
        controller.cheat = true;
        controller.dataCheat = new ReferenceGetter { referenceType = (int)ReferenceType.Bools, referenceId = "bools.cheat" };

        controller.Reaction(Message.ProfileLoaded, []);

        Assert.True(bools.GetItem<DataBool>("bools.cheat")!.Value);
    }
}
