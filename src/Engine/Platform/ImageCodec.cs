using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Platform;

/// <summary>Image file decoding and encoding with the graphics library. Runs on the CPU only, so it works headless too.</summary>
internal sealed unsafe class ImageCodec : IImageCodec
{
    [KeptAcrossEngineResets("the library's log level is set once for the process")]
    private static bool quiet;

    public ImageData? Decode(byte[] file, string fileType)
    {
        if (file.Length == 0) return null;
        Quiet();
        Image image = Raylib.LoadImageFromMemory(fileType, file);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var data = new ImageData(image.Width, image.Height);
            Marshal.Copy((IntPtr)image.Data, data.Pixels, 0, data.Pixels.Length);
            return data;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public byte[]? EncodePng(ImageData data)
    {
        Quiet();
        fixed (byte* p = data.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = data.Width,
                Height = data.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return EncodePng(image);
        }
    }

    /// <summary>The PNG file of <paramref name="image"/>, made in memory; null when the library cannot encode it.</summary>
    public static byte[]? EncodePng(Image image)
    {
        Quiet();
        int size = 0;
        using Utf8Buffer extension = ".png".ToUtf8Buffer();
        byte* encoded = Raylib.ExportImageToMemory(image, extension.AsPointer(), &size);
        if (encoded == null || size <= 0) return null;
        var bytes = new byte[size];
        Marshal.Copy((IntPtr)encoded, bytes, 0, size);
        Raylib.MemFree(encoded);
        return bytes;
    }

    /// <summary>The library's own log says only warnings; set on first use, so loading the engine loads no native code.</summary>
    private static void Quiet()
    {
        if (quiet) return;
        quiet = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }
}
