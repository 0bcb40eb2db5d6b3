using Engine.Core;
using Engine.Inputs;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.StandIns;

/// <summary>
/// Drives the stand-in ad networks from the frame loop: posted callbacks, due loads, the overlay's buttons, and
/// the drawing of the overlay and banners above every page.
/// </summary>
internal sealed class AdPump : Behaviour, IDrawSource, IDrawable
{
    public AdSimulator Simulator { get; set; } = null!;

    protected internal override void OnEnabled() => SceneObject.World.Renderer.AddSource(this);

    protected internal override void OnDisabled() => SceneObject.World.Renderer.RemoveSource(this);

    protected internal override void OnUpdate()
    {
        HandleOverlayInput();
        Simulator.Pump();
    }

    private void HandleOverlayInput()
    {
        FullScreenAd? ad = Simulator.Showing;
        InputState input = Input.State;
        if (ad == null || !input.RawButtonDown(0)) return;
        AdOverlayLayout layout = AdOverlayLayout.For(Screen.Width, Screen.Height);
        bool done = Simulator.SecondsLeft <= 0f;
        if (layout.Close.Contains(input.MousePosition))
        {
            if (!ad.IsRewarded && !done) return; // an interstitial can be closed once its countdown is over
            if (ad.IsRewarded && done) Simulator.CompleteWatch();
            else Simulator.CloseEarly();
        }
        else if (layout.Action.Contains(input.MousePosition))
        {
            if (ad.IsRewarded && done) Simulator.CompleteWatch();
            else if (!ad.IsRewarded && done) Simulator.CloseEarly();
        }
        else if (layout.Art.Contains(input.MousePosition))
        {
            Simulator.Click();
        }
    }

    public void CollectDraws(DrawList list)
    {
        if (Simulator.Showing != null || Simulator.VisibleBanners.Any()) list.Add(DrawStage.Overlay, 1000f, this);
    }

    public void Draw(IGraphicsDevice device) => AdOverlayPainter.Draw(Simulator, device);
}
