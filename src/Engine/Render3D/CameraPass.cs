namespace Engine;

/// <summary>
/// One camera's view for one frame: its set-up and its sorted draw commands (opaque nearest first, then planar
/// shadows, then blended farthest first). It is what the draw list holds for a camera; the device replays it.
/// </summary>
public sealed class CameraPass : IDrawable
{
    internal readonly List<DrawCommand> commands = new();

    public Camera? Camera { get; internal set; }

    public ViewSetup View { get; internal set; }

    public IReadOnlyList<DrawCommand> Commands => commands;

    internal bool IsOneShot { get; init; }

    internal bool ReadBack { get; init; }

    internal Action<ImageData?>? Done { get; set; }

    internal float Order { get; init; }

    /// <summary>A one-shot pass that has been drawn (or found nothing to draw with).</summary>
    internal bool Finished { get; private set; }

    public void Draw(IGraphicsDevice device)
    {
        ImageData? image = null;
        if (device is IMeshDevice meshes)
        {
            ViewSetup view = View;
            meshes.BeginView(view);
            try
            {
                for (int i = 0; i < commands.Count; i++) meshes.Draw(commands[i], view);
            }
            finally
            {
                meshes.EndView(view);
            }

            if (ReadBack && view.Target != null) image = meshes.ReadPixels(view.Target);
        }

        if (!IsOneShot) return;
        Finished = true;
        Action<ImageData?>? done = Done;
        Done = null;
        if (done == null) return;
        try
        {
            done(image);
        }
        catch (Exception e)
        {
            Log.Exception(e, "finishing a render of " + (Camera?.Name ?? "a camera"));
        }
    }

    // Sorting with a kept delegate: handing the list a comparer object would wrap it in a new delegate each frame.
    private static readonly Comparison<DrawCommand> DrawOrder = Compare;

    internal void Sort() => commands.Sort(DrawOrder);

    private static int Compare(DrawCommand a, DrawCommand b)
    {
        int c = ((int)a.Pass).CompareTo((int)b.Pass); // an enum compared as an enum would box
        if (c != 0) return c;
        c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = a.Pass == DrawPass.Transparent ? b.Distance.CompareTo(a.Distance) : a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
