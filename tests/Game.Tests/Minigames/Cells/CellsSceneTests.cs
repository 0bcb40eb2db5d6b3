using System.Numerics;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Framework.Core.Profile;
using Game.Framework.Services.Controls;
using Game.Minigames.Cells;

namespace Game.Tests.Minigames.Cells;

public class CellsSceneTests() : GameStateTestBase(0.1)
{
    private GameControllerSplat StartScene()
    {
        GameSetup.Register(Host.World);
        Host.World.Scenes.Load(CellsScene.Name);
        Host.Frames(10);
        return SceneObject.FindFirst<GameControllerSplat>()!;
    }

    private void ClickCell(FieldSplat field, int row, int column)
    {
        Camera camera = SceneObject.Find("Field Camera")!.GetComponent<Camera>()!;
        CellSplat cell = field.cells.Single(c => c.Name == "Cell " + row + "," + column);
        Vector3 screen = camera.WorldToScreenPoint(cell.Transform.Position);
        var at = new Vector2(screen.X, screen.Y);
        Host.Pointer.MoveTo(at);
        Host.Pointer.Click(at);
        Host.Frames(15);
    }

    [Fact]
    public void A_player_clears_the_first_field_with_three_clicks_sees_the_result_and_goes_on_to_the_second()
    {
        GameControllerSplat controller = StartScene();
        FieldSplat first = controller.CurrentLevel!;
        CellWalker walker = SceneObject.FindFirst<CellWalker>()!;
        Assert.Same(first.GetStart(), walker.Cell);
        Assert.Equal(3, first.KeysLeft);

        ClickCell(first, 1, 1);
        Assert.Same(first.GetStart(), walker.Cell);
        ClickCell(first, 0, 2);
        Assert.Equal(2, first.KeysLeft);
        ClickCell(first, 2, 2);
        ClickCell(first, 2, 0);

        Assert.Equal(0, first.KeysLeft);
        Assert.Equal(3, first.moves!.Value);
        DataLevels levels = controller.dataLevels!;
        Assert.Equal(1, levels.Current);
        Assert.Equal(3, ((DataLevel)levels.Items[0]).Steps);
        Host.Frames(12);
        SceneObject result = SceneObject.Find("Result")!;
        Assert.True(result.ActiveInHierarchy);
        Assert.Contains("3 moves", result.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Value, StringComparison.Ordinal);

        Button next = result.Transform.Find("Next")!.SceneObject.GetComponent<Button>()!;
        Vector2 centre = UiSpace.ScreenBounds(next.RectTransform!).Center;
        Host.Pointer.MoveTo(centre);
        Host.Pointer.Click(centre);
        Host.Frames(5);

        Assert.False(result.ActiveInHierarchy);
        Assert.False(first);
        Assert.Equal(4, controller.CurrentLevel!.KeysLeft);
        Assert.Same(controller.CurrentLevel.GetStart(), walker.Cell);
        Assert.Equal(0, controller.CurrentLevel.moves!.Value);
    }

    [Fact]
    public void The_cell_levels_are_saved_in_their_own_file_apart_from_the_traffic_stages()
    {
        GameControllerSplat controller = StartScene();
        FieldSplat first = controller.CurrentLevel!;
        ClickCell(first, 0, 2);
        ClickCell(first, 2, 2);
        ClickCell(first, 2, 0);
        Host.Frames(110);

        string saved = Path.Combine(Data.Path, ProfileSplat.LevelsFile);
        Assert.True(File.Exists(saved));
        Assert.False(File.Exists(Path.Combine(Data.Path, "Profile/levels.json")));
        Assert.Contains("\"current\": 1", File.ReadAllText(saved), StringComparison.Ordinal);
    }

    [Fact]
    public void Dragging_over_the_field_turns_the_view_and_picks_nothing()
    {
        GameControllerSplat controller = StartScene();
        FieldSplat field = controller.CurrentLevel!;
        FixedCamera view = SceneObject.FindFirst<FixedCamera>()!;
        float yaw = view.Transform.LocalEulerAngles.Y;
        Camera camera = SceneObject.Find("Field Camera")!.GetComponent<Camera>()!;
        Vector3 key = camera.WorldToScreenPoint(field.cells.Single(c => c.Name == "Cell 0,2").Transform.Position);
        var end = new Vector2(key.X, key.Y);

        Host.Pointer.MoveTo(end - new Vector2(120f, 0f));
        Host.Pointer.Drag(end - new Vector2(120f, 0f), end);
        Host.Frames(10);

        Assert.NotEqual(yaw, view.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(3, field.KeysLeft);
        Assert.Equal(0, field.moves!.Value);
    }
}
