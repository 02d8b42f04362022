namespace Slingfowl.Journeys.Window;

/// <summary>A screenshot's pixels, with the averages a journey checks colours by. Rows run from the top, as on screen.</summary>
public sealed class Picture(int width, int height, byte[] rgb)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The average colour of a rectangle, with (x, y) its top-left pixel.</summary>
    public Color Average(int x, int y, int w, int h)
    {
        double r = 0, g = 0, b = 0;
        var count = 0;
        for (var row = Math.Max(0, y); row < Math.Min(Height, y + h); row++)
        {
            for (var column = Math.Max(0, x); column < Math.Min(Width, x + w); column++)
            {
                var i = (row * Width + column) * 3;
                r += rgb[i];
                g += rgb[i + 1];
                b += rgb[i + 2];
                count++;
            }
        }
        return count == 0 ? Color.Black : new Color((float)(r / count / 255), (float)(g / count / 255), (float)(b / count / 255));
    }

    /// <summary>The pixels of a rectangle, row by row, to compare two pictures by.</summary>
    public byte[] Region(int x, int y, int w, int h)
    {
        var region = new byte[w * h * 3];
        for (var row = 0; row < h; row++)
            Array.Copy(rgb, ((y + row) * Width + x) * 3, region, row * w * 3, w * 3);
        return region;
    }

    /// <summary>How many pixels of a rectangle are darker than <paramref name="below"/> in every channel: ink on a light card.</summary>
    public int CountDark(int x, int y, int w, int h, float below = 0.5f)
    {
        var limit = below * 255;
        var count = 0;
        for (var row = Math.Max(0, y); row < Math.Min(Height, y + h); row++)
        {
            for (var column = Math.Max(0, x); column < Math.Min(Width, x + w); column++)
            {
                var i = (row * Width + column) * 3;
                if (rgb[i] < limit && rgb[i + 1] < limit && rgb[i + 2] < limit)
                    count++;
            }
        }
        return count;
    }

    /// <summary>How many pixels of a rectangle pass <paramref name="test"/>.</summary>
    public int Count(int x, int y, int w, int h, Func<Color, bool> test)
    {
        var count = 0;
        for (var row = Math.Max(0, y); row < Math.Min(Height, y + h); row++)
        {
            for (var column = Math.Max(0, x); column < Math.Min(Width, x + w); column++)
            {
                var i = (row * Width + column) * 3;
                if (test(new Color(rgb[i] / 255f, rgb[i + 1] / 255f, rgb[i + 2] / 255f)))
                    count++;
            }
        }
        return count;
    }

    /// <summary>How many different colours the picture holds, counting at most <paramref name="enough"/>.</summary>
    public int DistinctColours(int enough = 10_000)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 2 < rgb.Length && seen.Count < enough; i += 3)
            seen.Add(rgb[i] << 16 | rgb[i + 1] << 8 | rgb[i + 2]);
        return seen.Count;
    }

    /// <summary>Reads a binary PPM (P6, 8 bits).</summary>
    public static Picture ReadPpm(string path)
    {
        var bytes = System.IO.File.ReadAllBytes(path);
        var position = 0;
        string Token()
        {
            while (position < bytes.Length)
            {
                if (bytes[position] == '#')
                    while (position < bytes.Length && bytes[position] != '\n')
                        position++;
                else if (char.IsWhiteSpace((char)bytes[position]))
                    position++;
                else
                    break;
            }
            var start = position;
            while (position < bytes.Length && !char.IsWhiteSpace((char)bytes[position]))
                position++;
            return System.Text.Encoding.ASCII.GetString(bytes, start, position - start);
        }
        if (Token() != "P6")
            throw new FormatException($"{path} is not a binary PPM.");
        var width = int.Parse(Token(), System.Globalization.CultureInfo.InvariantCulture);
        var height = int.Parse(Token(), System.Globalization.CultureInfo.InvariantCulture);
        if (Token() != "255")
            throw new FormatException($"{path} is not 8 bits a channel.");
        position++;
        return new Picture(width, height, bytes[position..(position + width * height * 3)]);
    }
}
