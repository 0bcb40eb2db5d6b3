using System.Buffers.Binary;

namespace Engine.Sounds;

/// <summary>The header facts of a PCM wave file.</summary>
internal readonly record struct WavInfo(int SampleRate, int Channels, int BitsPerSample, int DataBytes)
{
    /// <summary>Zero when the header describes no whole bytes per sample, so a bad header never gives an endless clip.</summary>
    public float Seconds
    {
        get
        {
            double bytesPerSecond = (double)SampleRate * Channels * (BitsPerSample / 8);
            return bytesPerSecond > 0 ? (float)(DataBytes / bytesPerSecond) : 0f;
        }
    }

    public static bool TryRead(ReadOnlySpan<byte> bytes, out WavInfo info)
    {
        info = default;
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8)) return false;
        int rate = 0, channels = 0, bits = 0, data = -1;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            ReadOnlySpan<byte> id = bytes.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(pos + 4, 4));
            if (size < 0) return false;
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8) && body + 16 <= bytes.Length)
            {
                int format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body, 2));
                if (format != 1 && format != 0xFFFE) return false;
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = Math.Min(size, bytes.Length - body);
                break;
            }

            // Sizes come from the file: add them in 64 bits so a huge one ends the walk instead of wrapping around.
            long next = (long)body + size + (size & 1);
            if (next > bytes.Length) break;
            pos = (int)next;
        }

        if (data < 0 || rate <= 0 || channels <= 0 || bits <= 0) return false;
        info = new WavInfo(rate, channels, bits, data);
        return true;
    }
}
