namespace Engine.UI.Graphics;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple = 0,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced = 1,

    /// <summary>Only a fraction of the sprite shows (<see cref="Image.FillAmount"/>).</summary>
    Filled = 2,
}
