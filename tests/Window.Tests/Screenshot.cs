using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace RunwayRush.Window.Tests;

/// <summary>A window's picture as the X server shows it: its pixels, read back from a window dump.</summary>
internal sealed class Screenshot
{
    private readonly byte[] rgb;

    private Screenshot(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Reads a dump of a window in the X server's own format (24-bit colour, 32 bits a pixel).</summary>
    public static Screenshot FromWindowDump(byte[] dump)
    {
        uint Field(int index) => BinaryPrimitives.ReadUInt32BigEndian(dump.AsSpan(index * 4));
        var headerSize = (int)Field(0);
        var width = (int)Field(4);
        var height = (int)Field(5);
        var byteOrder = Field(7);
        var bitsPerPixel = (int)Field(11);
        var bytesPerLine = (int)Field(12);
        var colours = (int)Field(19);
        if (bitsPerPixel != 32)
        {
            throw new InvalidDataException($"a window dump of {bitsPerPixel} bits a pixel; 32 expected");
        }

        var start = headerSize + (colours * 12);
        var pixels = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = start + (y * bytesPerLine) + (x * 4);
                var value = byteOrder == 0 ? BinaryPrimitives.ReadUInt32LittleEndian(dump.AsSpan(at)) : BinaryPrimitives.ReadUInt32BigEndian(dump.AsSpan(at));
                var i = ((y * width) + x) * 3;
                pixels[i] = (byte)(value >> 16);
                pixels[i + 1] = (byte)(value >> 8);
                pixels[i + 2] = (byte)value;
            }
        }

        return new Screenshot(width, height, pixels);
    }

    /// <summary>The colour at a pixel, each channel 0 to 255.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        var i = ((y * Width) + x) * 3;
        return (rgb[i], rgb[i + 1], rgb[i + 2]);
    }

    /// <summary>The middle of the pixels in the box (x, y, width, height) that match, or null when fewer than <paramref name="least"/> do.</summary>
    public Vector2? FindColour(Func<int, int, int, bool> matches, (int X, int Y, int Width, int Height) box, int least = 30)
    {
        long sumX = 0;
        long sumY = 0;
        var count = 0;
        for (var y = Math.Max(0, box.Y); y < Math.Min(Height, box.Y + box.Height); y++)
        {
            for (var x = Math.Max(0, box.X); x < Math.Min(Width, box.X + box.Width); x++)
            {
                var (r, g, b) = At(x, y);
                if (matches(r, g, b))
                {
                    sumX += x;
                    sumY += y;
                    count++;
                }
            }
        }

        return count < least ? null : new Vector2(sumX / (float)count, sumY / (float)count);
    }

    /// <summary>The boxes (x, y, width, height) of the separate patches of matching colour in a box, of at least so many pixels, largest first.</summary>
    public List<(int X, int Y, int Width, int Height)> FindPatches(Func<int, int, int, bool> matches, (int X, int Y, int Width, int Height) box, int least = 100)
    {
        var inside = new bool[Width * Height];
        for (var y = Math.Max(0, box.Y); y < Math.Min(Height, box.Y + box.Height); y++)
        {
            for (var x = Math.Max(0, box.X); x < Math.Min(Width, box.X + box.Width); x++)
            {
                var (r, g, b) = At(x, y);
                inside[(y * Width) + x] = matches(r, g, b);
            }
        }

        var patches = new List<(int X, int Y, int Width, int Height, int Count)>();
        foreach (var (left, top, right, bottom, count) in Shapes(inside))
        {
            if (count >= least)
            {
                patches.Add((left, top, right - left + 1, bottom - top + 1, count));
            }
        }

        return [.. patches.OrderByDescending(p => p.Count).Select(p => (p.X, p.Y, p.Width, p.Height))];
    }

    /// <summary>
    /// The picture as black text on white for reading: the pixels that match (near white for the game's captions
    /// and button labels, white with a dark rim; near black for the dark words on its light cards) become black,
    /// everything else white; as a greyscale image file. Shapes far larger than a letter (a button's rim, a stripe
    /// of the runway, a dark badge) are left out, so the reader does not take the words inside a rim for a picture.
    /// </summary>
    public byte[] AsInk(Func<int, int, int, bool> matches, int scale = 1)
    {
        var ink = new bool[Width * Height];
        for (var p = 0; p < ink.Length; p++)
        {
            ink[p] = matches(rgb[p * 3], rgb[(p * 3) + 1], rgb[(p * 3) + 2]);
        }

        DropLargeShapes(ink);
        // Small words read better drawn larger: each pixel becomes a square of scale × scale.
        var (width, height) = (Width * scale, Height * scale);
        var header = System.Text.Encoding.ASCII.GetBytes($"P5\n{width} {height}\n255\n");
        var image = new byte[header.Length + (width * height)];
        header.CopyTo(image, 0);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                image[header.Length + (y * width) + x] = ink[((y / scale) * Width) + (x / scale)] ? (byte)0 : (byte)255;
            }
        }

        return image;
    }

    // Clears every connected shape of ink that cannot be letters: one wider or taller than any word, or one
    // larger than a letter that fills little of its box (a rim, a ring, a line). Big letters that touch each other
    // make one shape as large as their word, but a dense one.
    private void DropLargeShapes(bool[] ink)
    {
        var shapes = new List<List<int>>();
        foreach (var (left, top, right, bottom, count, pixels) in ShapesWithPixels(ink))
        {
            var (width, height) = (right - left + 1, bottom - top + 1);
            var huge = width > Width / 2 || height > Height / 6;
            var sparse = (width > Width / 5 || height > Height / 8) && count < 0.2f * width * height;
            if (huge || sparse)
            {
                shapes.Add(pixels);
            }
        }

        foreach (var pixel in shapes.SelectMany(p => p))
        {
            ink[pixel] = false;
        }
    }

    private IEnumerable<(int Left, int Top, int Right, int Bottom, int Count)> Shapes(bool[] mask) =>
        ShapesWithPixels(mask).Select(s => (s.Left, s.Top, s.Right, s.Bottom, s.Count));

    // Each connected patch of the mask (four neighbours), with its box and its pixels.
    private IEnumerable<(int Left, int Top, int Right, int Bottom, int Count, List<int> Pixels)> ShapesWithPixels(bool[] mask)
    {
        var seen = new bool[mask.Length];
        var stack = new Stack<int>();
        for (var start = 0; start < mask.Length; start++)
        {
            if (!mask[start] || seen[start])
            {
                continue;
            }

            var pixels = new List<int>();
            stack.Push(start);
            seen[start] = true;
            int left = Width, right = 0, top = Height, bottom = 0;
            while (stack.Count > 0)
            {
                var p = stack.Pop();
                pixels.Add(p);
                int x = p % Width, y = p / Width;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
                if (x > 0)
                {
                    Visit(p - 1);
                }

                if (x < Width - 1)
                {
                    Visit(p + 1);
                }

                if (y > 0)
                {
                    Visit(p - Width);
                }

                if (y < Height - 1)
                {
                    Visit(p + Width);
                }
            }

            yield return (left, top, right, bottom, pixels.Count, pixels);
        }

        void Visit(int p)
        {
            if (mask[p] && !seen[p])
            {
                seen[p] = true;
                stack.Push(p);
            }
        }
    }

    /// <summary>Saves the picture as a PNG, to look at when a test fails.</summary>
    public void SavePng(string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var head = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(head, Width);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), Height);
        head[8] = 8;
        head[9] = 2;
        Chunk(file, "IHDR", head);
        using var packed = new MemoryStream();
        using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var y = 0; y < Height; y++)
            {
                deflate.WriteByte(0);
                deflate.Write(rgb, y * Width * 3, Width * 3);
            }
        }

        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(typed, 0);
        data.CopyTo(typed, 4);
        file.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        file.Write(crc);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }

        return ~crc;
    }
}
