namespace Engine.UI.Graphics;

/// <summary>A texture area: (U0, V0) is its top-left corner, (U1, V1) its bottom-right, in 0..1.</summary>
public readonly record struct UvBox(float U0, float V0, float U1, float V1)
{
    public static readonly UvBox Full = new(0f, 0f, 1f, 1f);

    public float U(float t) => U0 + ((U1 - U0) * t);

    /// <summary>The v of height fraction <paramref name="t"/> measured from the bottom.</summary>
    public float VUp(float t) => V1 + ((V0 - V1) * t);
}
