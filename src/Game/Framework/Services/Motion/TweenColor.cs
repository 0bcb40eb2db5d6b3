using Engine.Core;
using Engine.UI.Graphics;

namespace Game.Framework.Services.Motion;

/// <summary>An authored colour tween of an image; it starts nothing, so nothing changes colour.</summary>
public class TweenColor : TweenBase
{
    public Color startValue = Color.White;
    public Color endValue = Color.White;
    public Image? image;
}
