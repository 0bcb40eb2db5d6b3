using System.Buffers.Binary;
using Engine.Core;
using Engine.Sounds;

namespace Engine.Tests.Sounds;

public sealed class WavTests
{
    /// <summary>A wave file: RIFF header, an optional extra chunk, a PCM "fmt " chunk and a data chunk.</summary>
    private static byte[] Wave(int rate, int channels, int bits, int dataBytes, int? extraChunkSize = null)
    {
        var bytes = new List<byte>();
        void Int(int v)
        {
            var b = new byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(b, v);
            bytes.AddRange(b);
        }

        void Short(int v)
        {
            var b = new byte[2];
            BinaryPrimitives.WriteUInt16LittleEndian(b, (ushort)v);
            bytes.AddRange(b);
        }

        bytes.AddRange("RIFF"u8.ToArray());
        Int(0);
        bytes.AddRange("WAVE"u8.ToArray());
        if (extraChunkSize is int extra)
        {
            bytes.AddRange("LIST"u8.ToArray());
            Int(extra);
            bytes.AddRange(new byte[4]);
        }

        bytes.AddRange("fmt "u8.ToArray());
        Int(16);
        Short(1);
        Short(channels);
        Int(rate);
        Int(rate * channels * (bits / 8));
        Short(channels * (bits / 8));
        Short(bits);
        bytes.AddRange("data"u8.ToArray());
        Int(dataBytes);
        bytes.AddRange(new byte[dataBytes]);
        return bytes.ToArray();
    }

    [Fact]
    public void A_pcm_wave_reads_its_length_from_the_header()
    {
        AudioClip? clip = AudioClip.FromWav("beep", Wave(rate: 8000, channels: 2, bits: 16, dataBytes: 16000));

        Assert.NotNull(clip);
        Assert.Equal(0.5f, clip!.Length);
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(2, clip.Channels);
    }

    [Theory]
    [InlineData(int.MaxValue - 3)]
    [InlineData(int.MaxValue - 12)]
    public void A_chunk_size_past_the_end_of_the_file_is_refused_without_a_crash(int size)
    {
        using var t = new TestHost();

        Assert.Null(AudioClip.FromWav("huge", Wave(8000, 1, 8, 8, extraChunkSize: size)));
        Assert.True(t.Logged(LogLevel.Error, "not a PCM wave file: huge"));
    }

    [Fact]
    public void A_header_with_less_than_a_byte_per_sample_gives_no_length_rather_than_an_endless_one()
    {
        AudioClip? clip = AudioClip.FromWav("odd", Wave(rate: 8000, channels: 1, bits: 4, dataBytes: 100));

        Assert.NotNull(clip);
        Assert.Equal(0f, clip!.Length);
    }
}
