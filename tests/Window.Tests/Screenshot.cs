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

    /// <summary>
    /// The picture as dark text on white for reading: pixels near white (the game's captions and button labels are
    /// white with a dark rim) become black, everything else white; as a greyscale image file. White shapes far
    /// larger than a letter (a button's rim, a stripe of the runway) are left out, so the reader does not take the
    /// words inside a rim for a picture.
    /// </summary>
    public byte[] WhiteTextAsInk()
    {
        var ink = new bool[Width * Height];
        for (var p = 0; p < ink.Length; p++)
        {
            ink[p] = rgb[p * 3] > 225 && rgb[(p * 3) + 1] > 225 && rgb[(p * 3) + 2] > 225;
        }

        DropLargeShapes(ink, maxWidth: Width / 5, maxHeight: Height / 8);
        var header = System.Text.Encoding.ASCII.GetBytes($"P5\n{Width} {Height}\n255\n");
        var image = new byte[header.Length + ink.Length];
        header.CopyTo(image, 0);
        for (var p = 0; p < ink.Length; p++)
        {
            image[header.Length + p] = ink[p] ? (byte)0 : (byte)255;
        }

        return image;
    }

    // Clears every connected shape of ink whose box is wider or taller than a letter can be.
    private void DropLargeShapes(bool[] ink, int maxWidth, int maxHeight)
    {
        var seen = new bool[ink.Length];
        var shape = new List<int>();
        var stack = new Stack<int>();
        for (var start = 0; start < ink.Length; start++)
        {
            if (!ink[start] || seen[start])
            {
                continue;
            }

            shape.Clear();
            stack.Push(start);
            seen[start] = true;
            int left = Width, right = 0, top = Height, bottom = 0;
            while (stack.Count > 0)
            {
                var p = stack.Pop();
                shape.Add(p);
                int x = p % Width, y = p / Width;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                bottom = Math.Max(bottom, y);
                Visit(x - 1, y);
                Visit(x + 1, y);
                Visit(x, y - 1);
                Visit(x, y + 1);
            }

            if (right - left > maxWidth || bottom - top > maxHeight)
            {
                foreach (var p in shape)
                {
                    ink[p] = false;
                }
            }
        }

        void Visit(int x, int y)
        {
            if (x >= 0 && y >= 0 && x < Width && y < Height)
            {
                var p = (y * Width) + x;
                if (ink[p] && !seen[p])
                {
                    seen[p] = true;
                    stack.Push(p);
                }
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
