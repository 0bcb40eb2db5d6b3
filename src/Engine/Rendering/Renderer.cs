using Engine.Content;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a frame: asks every source for its drawables, sorts them, and draws them in order on the device
/// (3D cameras first, then the canvases by sorting order, then overlays).
/// </summary>
[CopiedAs(CopyKind.Shared, "the world's one renderer")]
public sealed class Renderer
{
    private readonly List<IDrawSource> sources = new();

    public DrawList List { get; } = new();

    public Color ClearColor { get; set; } = new(0.08f, 0.09f, 0.12f, 1f);

    /// <summary>Whether this frame's list will be drawn; sources keep one-shot work for a frame that draws.</summary>
    internal bool DeviceCanDraw { get; set; }

    public void AddSource(IDrawSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    public void RemoveSource(IDrawSource source) => sources.Remove(source);

    /// <summary>Rises at every <see cref="Collect"/>, so sources can share work done once per collection.</summary>
    internal int CollectCount { get; private set; }

    /// <summary>Builds this frame's sorted draw list.</summary>
    public void Collect()
    {
        CollectCount++;
        List.Clear();
        for (int i = 0; i < sources.Count; i++)
        {
            try
            {
                sources[i].CollectDraws(List);
            }
            catch (Exception e)
            {
                Log.Exception(e, "collecting draws from " + sources[i].GetType().Name);
            }
        }

        List.Sort();
    }

    /// <summary>Draws the collected list on <paramref name="device"/>; a failing drawable is logged and skipped.</summary>
    public void Draw(IGraphicsDevice device)
    {
        if (!device.CanDraw) return;
        device.BeginFrame(ClearColor);
        for (int i = 0; i < List.Count; i++)
        {
            try
            {
                List[i].Draw(device);
            }
            catch (Exception e)
            {
                Log.Exception(e, "drawing " + List[i].GetType().Name);
            }
        }

        device.EndFrame();
    }
}
