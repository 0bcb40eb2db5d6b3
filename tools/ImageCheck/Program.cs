using System.Globalization;
using Engine.Rendering;
using ImageCheck;

// Checks that a screenshot is a real picture (it decodes and is not one flat colour), or compares it with its
// reference: "compare SHOT REFERENCE DIFF" prints the figures and, when the pictures differ, writes DIFF.
if (args.Length >= 4 && args[0] == "compare") return CompareWithReference(args[1], args[2], args[3], args.Skip(4).ToArray());
if (args.Length < 1 || args[0] == "compare")
{
    Console.Error.WriteLine("usage: ImageCheck <file.png> [minimum distinct colours]");
    Console.Error.WriteLine("       ImageCheck compare <shot.png> <reference.png> <diff.png> [--tolerance N] [--max-share S]");
    return 2;
}

int minimum = args.Length > 1 && int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int m) ? m : 16;
ImageData? image = Read(args[0]);
if (image == null) return 1;

var colours = new HashSet<int>();
byte[] p = image.Pixels;
for (int i = 0; i < p.Length; i += 4) colours.Add(p[i] << 16 | p[i + 1] << 8 | p[i + 2]);
Console.WriteLine($"{args[0]}: {image.Width}x{image.Height}, {colours.Count} distinct colours");
if (colours.Count < minimum)
{
    Console.Error.WriteLine("the screenshot is (nearly) one flat colour");
    return 1;
}

return 0;

static int CompareWithReference(string shotPath, string referencePath, string diffPath, string[] options)
{
    int tolerance = IntOption(options, "--tolerance") ?? ImageCompare.DefaultTolerance;
    double maxShare = DoubleOption(options, "--max-share") ?? ImageCompare.DefaultMaxShare;
    ImageData? shot = Read(shotPath);
    if (shot == null) return 1;
    if (!File.Exists(referencePath))
    {
        Console.Error.WriteLine("no reference " + referencePath + " (make the references with .ci/update-references)");
        return 1;
    }

    ImageData? reference = Read(referencePath);
    if (reference == null) return 1;
    ImageCompare.Result result = ImageCompare.Compare(shot, reference, tolerance);
    Console.WriteLine(shotPath + " against " + referencePath + ": " + result.Figures() + " (tolerance " + tolerance + ")");
    if (result.Matches(maxShare)) return 0;
    byte[]? png = ImageCompare.Diff(shot, reference, tolerance).EncodePng();
    if (png != null) File.WriteAllBytes(diffPath, png);
    Console.Error.WriteLine("the screenshot differs from its reference (more than "
        + (maxShare * 100).ToString("0.###", CultureInfo.InvariantCulture) + "% of the pixels); differing pixels in red: " + diffPath);
    return 1;
}

static ImageData? Read(string path)
{
    if (!File.Exists(path))
    {
        Console.Error.WriteLine("missing: " + path);
        return null;
    }

    ImageData? image = ImageData.Decode(File.ReadAllBytes(path));
    if (image == null) Console.Error.WriteLine("not an image: " + path);
    return image;
}

static int? IntOption(string[] options, string name)
{
    int at = Array.IndexOf(options, name);
    return at >= 0 && at + 1 < options.Length && int.TryParse(options[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : null;
}

static double? DoubleOption(string[] options, string name)
{
    int at = Array.IndexOf(options, name);
    return at >= 0 && at + 1 < options.Length && double.TryParse(options[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : null;
}
