using Engine.Core;
using Engine.Render3D;
using Engine.Scene;

namespace Game.UI.Tweeners;

/// <summary>Blends the colour of its object's material and light; the light is on only while the colour is not black.</summary>
public sealed class TweenColor : UITweener
{
    public Color from = Color.White;
    public Color to = Color.White;
    public Transform? mTrans;
    public Material? mMat;
    public Light? mLight;

    public Color color
    {
        get => mLight != null ? mLight.Color : mMat != null ? mMat.Color : Color.Black;
        set
        {
            if (mMat != null) mMat.Color = value;
            if (mLight != null)
            {
                mLight.Color = value;
                mLight.Enabled = value.R + value.G + value.B > 0.01f;
            }
        }
    }

    public static TweenColor Begin(SceneObject go, float duration, Color color)
    {
        TweenColor comp = Begin<TweenColor>(go, duration);
        comp.from = comp.color;
        comp.to = color;
        return comp;
    }

    public override void OnUpdate(float factor)
        => color = new Color(Lerp(from.R, to.R, factor), Lerp(from.G, to.G, factor), Lerp(from.B, to.B, factor), Lerp(from.A, to.A, factor));

    protected override void OnWake()
    {
        mTrans = Transform;
        mMat = GetComponent<MeshRenderer>()?.Material;
        mLight = GetComponent<Light>();
    }

    private static float Lerp(float a, float b, float v) => (a * (1f - v)) + (b * v);
}
