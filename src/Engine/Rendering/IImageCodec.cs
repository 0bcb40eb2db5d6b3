namespace Engine.Rendering;

/// <summary>Turns image files into pixels and pixels into PNG files; the platform layer supplies it.</summary>
internal interface IImageCodec
{
    ImageData? Decode(byte[] file, string fileType);

    byte[]? EncodePng(ImageData data);
}
