using Engine.Content;
using Engine.Core;

namespace Engine.Sounds;

/// <summary>A loaded sound: its encoded file bytes (for the device) and its length (for everyone else).</summary>
[CopiedAs(CopyKind.Shared, "a clip is loaded sound data that many sources play")]
public sealed class AudioClip
{
    public AudioClip(string name, byte[] fileBytes, string fileType, float length, int sampleRate, int channels, string? filePath = null)
    {
        Name = name;
        FileBytes = fileBytes;
        FileType = fileType;
        Length = length;
        SampleRate = sampleRate;
        Channels = channels;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>The encoded file (".wav" or ".ogg").</summary>
    public byte[] FileBytes { get; }

    public string FileType { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>The file it came from, for devices that stream long clips from disk.</summary>
    public string? FilePath { get; }

    /// <summary>Device-side data, owned by the audio backend.</summary>
    internal object? DeviceData { get; set; }

    /// <summary>Reads a PCM WAV file; null (and a log line) when it is not one.</summary>
    public static AudioClip? FromWav(string name, byte[] bytes, string? filePath = null)
    {
        if (!WavInfo.TryRead(bytes, out WavInfo info))
        {
            Log.Error("not a PCM wave file: " + name);
            return null;
        }

        return new AudioClip(name, bytes, ".wav", info.Seconds, info.SampleRate, info.Channels, filePath);
    }

    private static readonly string[] FileTypes = { ".wav", ".ogg" };

    /// <summary>The store's loader: "Sound/Merge" finds Sound/Merge.wav (or .ogg).</summary>
    internal static AudioClip? LoadFromStore(string path)
    {
        string? file = Assets.FindFile(path, FileTypes);
        if (file == null) return null;
        byte[] bytes = File.ReadAllBytes(file);
        string name = System.IO.Path.GetFileNameWithoutExtension(file);
        if (file.EndsWith(".wav", StringComparison.Ordinal)) return FromWav(name, bytes, file);

        // Ogg lengths are not needed by the game's rules; the device knows the real one.
        return new AudioClip(name, bytes, ".ogg", 0f, 44100, 2, file);
    }
}
