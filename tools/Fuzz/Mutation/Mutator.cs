using System.Text;

namespace Fuzz.Mutation;

/// <summary>
/// Damages a valid sample the way a bad disk, a hand edit or a hostile file would: bit flips, cuts, inserted and
/// repeated ranges, huge and non-finite numbers, deep nesting, long texts, duplicate keys, byte-order marks,
/// invalid UTF-8 and lone surrogate escapes. The same seed gives the same inputs.
/// </summary>
public sealed class Mutator
{
    private static readonly string[] Tokens =
    [
        "1e39", "-1e39", "1e999", "-1e-999", "2147483648", "-2147483649", "9223372036854775808", "99999999999999999999999999999999",
        "1.5", "-0", "0.0", "NaN", "\"NaN\"", "Infinity", "-Infinity", "\"-Infinity\"", "null", "true", "false", "[]", "{}", "\"\"",
        "\"\\ud800\"", "\"\\udc00\"", "\"\\ud800\\u0041\"", "\"\\u0000\"", "\"\\uFFFF\"", "\"9999-12-31T23:59:59.9999999\"",
        "\"0001-01-01T00:00:00\"", "\"undefined\"", "undefined", ",", ":", "\"", "\\", "\t", "\n", "\r\n", "//", "/*", "*/",
        "{\"int\":7}", "{\"float\":1e39}", "{\"string\":\"x\"}", "{\"int\":\"7\"}", "{\"float\":null}", "\"type\"", "\"PlayerData\"",
        "\"version\"", "\"data\"", "12.9", "-3.7", ".5", "1,000", "1.5E+3", "0x10", "+5", "007",
    ];

    private static readonly byte[][] RawBytes =
    [
        [0xEF, 0xBB, 0xBF], [0xFF], [0xFE], [0xC0, 0x80], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xE2, 0x82], [0x80], [0x00],
    ];

    private readonly Random random;

    public Mutator(int seed) => random = new Random(seed);

    /// <summary>One damaged copy of <paramref name="sample"/>: one to four damages in a row.</summary>
    public byte[] Mutate(byte[] sample)
    {
        var bytes = new List<byte>(sample);
        int count = 1 + random.Next(4);
        for (int i = 0; i < count; i++) MutateOnce(bytes);
        return bytes.ToArray();
    }

    private void MutateOnce(List<byte> bytes)
    {
        switch (random.Next(14))
        {
            case 0:
                FlipBit(bytes);
                break;
            case 1:
                Insert(bytes, Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
                break;
            case 2:
                Truncate(bytes);
                break;
            case 3:
            case 4:
                Insert(bytes, Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
                break;
            case 5:
                ReplaceNumber(bytes);
                break;
            case 6:
                Insert(bytes, RawBytes[random.Next(RawBytes.Length)]);
                break;
            case 7:
                bytes.InsertRange(0, RawBytes[0]);
                break;
            case 8:
                DuplicateRange(bytes);
                break;
            case 9:
                Insert(bytes, Nesting());
                break;
            case 10:
                Insert(bytes, LongText());
                break;
            case 11:
                DeleteRange(bytes);
                break;
            case 12:
                SwapRanges(bytes);
                break;
            default:
                if (bytes.Count > 0) bytes[random.Next(bytes.Count)] = (byte)random.Next(256);
                break;
        }
    }

    private void FlipBit(List<byte> bytes)
    {
        if (bytes.Count == 0) return;
        int at = random.Next(bytes.Count);
        bytes[at] ^= (byte)(1 << random.Next(8));
    }

    private void Truncate(List<byte> bytes)
    {
        if (bytes.Count == 0) return;
        int at = random.Next(bytes.Count);
        bytes.RemoveRange(at, bytes.Count - at);
    }

    private void Insert(List<byte> bytes, byte[] piece) => bytes.InsertRange(random.Next(bytes.Count + 1), piece);

    private void DeleteRange(List<byte> bytes)
    {
        if (bytes.Count == 0) return;
        int at = random.Next(bytes.Count);
        bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16)));
    }

    /// <summary>Repeats a range in place: duplicate keys, repeated entries, doubled rows.</summary>
    private void DuplicateRange(List<byte> bytes)
    {
        if (bytes.Count == 0) return;
        int at = random.Next(bytes.Count);
        int length = Math.Min(bytes.Count - at, 1 + random.Next(64));
        List<byte> range = bytes.GetRange(at, length);
        bytes.InsertRange(at + length, range);
    }

    private void SwapRanges(List<byte> bytes)
    {
        if (bytes.Count < 4) return;
        int a = random.Next(bytes.Count / 2);
        int b = bytes.Count / 2 + random.Next(bytes.Count / 2);
        int length = Math.Min(Math.Min(b - a, bytes.Count - b), 1 + random.Next(16));
        for (int i = 0; i < length; i++) (bytes[a + i], bytes[b + i]) = (bytes[b + i], bytes[a + i]);
    }

    /// <summary>Puts one of the tokens in place of a run of digits, so numbers become huge, fractional or not numbers.</summary>
    private void ReplaceNumber(List<byte> bytes)
    {
        var starts = new List<int>();
        for (int i = 0; i < bytes.Count; i++)
        {
            if (char.IsAsciiDigit((char)bytes[i]) && (i == 0 || !char.IsAsciiDigit((char)bytes[i - 1]))) starts.Add(i);
        }

        if (starts.Count == 0)
        {
            Insert(bytes, Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
            return;
        }

        int start = starts[random.Next(starts.Count)];
        int end = start;
        while (end < bytes.Count && (char.IsAsciiDigit((char)bytes[end]) || bytes[end] == '.')) end++;
        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.UTF8.GetBytes(Tokens[random.Next(Tokens.Length)]));
    }

    private byte[] Nesting()
    {
        int depth = random.Next(8) == 0 ? 1000 + random.Next(2000) : 60 + random.Next(10);
        bool arrays = random.Next(2) == 0;
        var text = new StringBuilder();
        for (int i = 0; i < depth; i++) text.Append(arrays ? "[" : "{\"a\":");
        text.Append('1');
        if (random.Next(3) > 0) for (int i = 0; i < depth; i++) text.Append(arrays ? ']' : '}');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private byte[] LongText()
    {
        int length = random.Next(32) == 0 ? 100_000 + random.Next(100_000) : 1000 + random.Next(4000);
        char fill = "a\u00e9\u4e2d\t "[random.Next(5)];
        return Encoding.UTF8.GetBytes("\"" + new string(fill, length) + "\"");
    }
}
