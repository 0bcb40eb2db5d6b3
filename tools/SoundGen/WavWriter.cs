/*
 * Saves a Track as a 44-byte header followed by its float samples as little-endian 16-bit
 * integers, replacing an existing file.
 */
using System.Text;

namespace SoundGen;

/// <summary>Writes a track as a 16-bit mono PCM WAV file.</summary>
public static class WavWriter
{
    public static void Write(string path, Track track)
    {
        float[] samples = track.Samples;
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        int dataBytes = samples.Length * 2;
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // This size excludes the first 8 bytes of the file: 4 for WAVE, 24 for the fmt chunk and 8
        // for the data header make 36.
        writer.Write(36 + dataBytes);
        writer.Write(Encoding.ASCII.GetBytes("WAVE"));
        writer.Write(Encoding.ASCII.GetBytes("fmt "));
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Track.SampleRate);
        writer.Write(Track.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataBytes);
        // Clamping first keeps a sample of 1.2 at 32767 instead of overflowing the short.
        foreach (float s in samples) writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
    }
}
