using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Render3D;

/// <summary>
/// One camera's view for one frame: its set-up and its sorted draw commands (opaque nearest first, then planar
/// shadows, then blended farthest first). It is what the draw list holds for a camera; the device replays it.
/// </summary>
public sealed class CameraPass : IDrawable
{
    internal readonly List<DrawCommand> commands = new();

    // A frame that nothing draws (a headless host) only notes what to fill the pass from: culling and sorting every
    // renderer for each camera is most of such a frame, and usually nobody reads the result.
    private RenderScene? deferredScene;
    private RenderScene? deferredViewScene;
    private int deferredMask;
    private Transform? deferredRoot;
    private ViewSetup view;

    public Camera? Camera { get; internal set; }

    /// <summary>Where and how the camera looks. In a frame that was not drawn it is worked out when first read.</summary>
    public ViewSetup View
    {
        get
        {
            if (deferredViewScene is RenderScene scene && Camera is Camera camera)
            {
                deferredViewScene = null;
                view = camera.ComputeView(scene);
            }

            return view;
        }

        internal set
        {
            deferredViewScene = null;
            view = value;
        }
    }

    /// <summary>
    /// The sorted commands. In a frame that was not drawn they are worked out when first read, from the scene as
    /// it stands then.
    /// </summary>
    public IReadOnlyList<DrawCommand> Commands
    {
        get
        {
            FillIfDeferred();
            return commands;
        }
    }

    internal bool IsOneShot { get; init; }

    internal bool ReadBack { get; init; }

    internal Action<ImageData?>? Done { get; set; }

    internal float Order { get; init; }

    /// <summary>A one-shot pass that has been drawn (or found nothing to draw with).</summary>
    internal bool Finished { get; private set; }

    public void Draw(IGraphicsDevice device)
    {
        FillIfDeferred();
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

    /// <summary>
    /// Leaves the pass empty until it is read or drawn; then its view is taken from <paramref name="camera"/> and it
    /// is filled from <paramref name="scene"/>, with the culling mask and render root the camera had at this call.
    /// </summary>
    internal void Defer(RenderScene scene, Camera camera)
    {
        commands.Clear();
        Camera = camera;
        deferredViewScene = scene;
        deferredScene = scene;
        deferredMask = camera.CullingMask;
        deferredRoot = camera.RenderRoot;
    }

    /// <summary>Forgets a deferred fill: the pass is being filled now.</summary>
    internal void ClearDeferred()
    {
        deferredScene = null;
        deferredRoot = null;
    }

    private void FillIfDeferred()
    {
        if (deferredScene is not RenderScene scene) return;
        scene.Fill(this, deferredMask, deferredRoot, includeInactive: false);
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
