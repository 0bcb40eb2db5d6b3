using System.Numerics;
using Engine.Inputs;

namespace Engine.Hosts;

/// <summary>Plays the mouse the way a player does: move, press, drag over several frames, release.</summary>
public sealed class PointerScript
{
    private readonly HeadlessHost host;
    private readonly SimulatedInput input;

    internal PointerScript(HeadlessHost host, SimulatedInput input)
    {
        this.host = host;
        this.input = input;
    }

    public Vector2 Position => input.PointerPosition;

    /// <summary>Moves the pointer (window pixels, origin bottom left) and runs a frame.</summary>
    public void MoveTo(Vector2 position, int frames = 1)
    {
        input.PointerPosition = position;
        host.Frames(frames);
    }

    public void Down(Vector2 position)
    {
        input.PointerPosition = position;
        input.SetButton(0, true);
        host.Frames(1);
    }

    public void Up()
    {
        input.SetButton(0, false);
        host.Frames(1);
    }

    public void Click(Vector2 position)
    {
        Down(position);
        Up();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Down(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Up();
    }

    public void Scroll(Vector2 position, float amount)
    {
        input.PointerPosition = position;
        input.Scroll(amount);
        host.Frames(1);
    }
}
