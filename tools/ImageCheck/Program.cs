using Engine;

// Checks that a screenshot is a real picture: it decodes and is not one flat colour.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: ImageCheck <file.png> [minimum distinct colours]");
    return 2;
}

int minimum = args.Length > 1 && int.TryParse(args[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int m) ? m : 16;
if (!File.Exists(args[0]))
{
    Console.Error.WriteLine("missing: " + args[0]);
    return 1;
}

ImageData? image = ImageData.Decode(File.ReadAllBytes(args[0]));
if (image == null)
{
    Console.Error.WriteLine("not an image: " + args[0]);
    return 1;
}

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
