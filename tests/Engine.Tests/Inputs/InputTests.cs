using System.Numerics;
using Engine.Inputs;
using Engine.Scene;

namespace Engine.Tests.Inputs;

public sealed class InputTests
{
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Seen = new();

        protected internal override void OnUpdate()
        {
            if (Engine.Inputs.Input.GetMouseButtonDown(0)) Seen.Add("down@" + Engine.Inputs.Input.MousePosition);
            if (Engine.Inputs.Input.TouchCount > 0) Seen.Add("touch:" + Engine.Inputs.Input.GetTouch(0).Phase);
            if (Engine.Inputs.Input.GetMouseButtonUp(0)) Seen.Add("up@" + Engine.Inputs.Input.MousePosition);
            if (Engine.Inputs.Input.GetKeyDown(Key.Enter)) Seen.Add("enter");
            foreach (char c in Engine.Inputs.Input.TypedCharacters) Seen.Add("char:" + c);
            if (Engine.Inputs.Input.MouseWheel != 0) Seen.Add("wheel:" + Engine.Inputs.Input.MouseWheel);
        }
    }

    [Fact]
    public void Scripted_pointer_keys_and_text_reach_a_component_as_this_frames_input()
    {
        using var t = new TestHost();
        var w = new SceneObject("w").AddComponent<Watcher>();
        t.Frames(1);

        t.Host.Pointer.Drag(new Vector2(10, 20), new Vector2(30, 20), steps: 2);
        t.Host.Input.Type("ok");
        t.Host.Input.SetKey(Key.Enter, true);
        t.Frames(1);
        t.Host.Input.SetKey(Key.Enter, false);
        t.Host.Pointer.Scroll(new Vector2(5, 5), 2f);

        Assert.Equal(
            new[]
            {
                "down@<10, 20>", "touch:Began", "touch:Moved", "touch:Moved", "touch:Ended", "up@<30, 20>",
                "enter", "char:o", "char:k", "wheel:2",
            },
            w.Seen);
    }
}
