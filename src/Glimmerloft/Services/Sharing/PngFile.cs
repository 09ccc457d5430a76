using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Glimmerloft.Engine.Drawing;

namespace Glimmerloft.Services.Sharing;

/// <summary>
/// Writes pixels painted in code as a PNG file (8-bit RGBA, no interlacing), so a shared picture
/// opens in any viewer. The file is written beside its final name and then moved there, so a full
/// disk never leaves half a picture behind.
/// </summary>
public static class PngFile
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(PixelBuffer pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        using var file = new MemoryStream();
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, pixels.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], pixels.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(pixels));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>Writes the picture to <paramref name="path"/>; an I/O failure reaches the caller and leaves no file.</summary>
    public static void Write(string path, PixelBuffer pixels)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] data = Encode(pixels);
        string temporary = path + ".tmp";
        try
        {
            File.WriteAllBytes(temporary, data);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private static byte[] Compress(PixelBuffer pixels)
    {
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var row = new byte[1 + (pixels.Width * 4)];
            for (int y = 0; y < pixels.Height; y++)
            {
                row[0] = 0; // no filter
                for (int x = 0; x < pixels.Width; x++)
                {
                    Color c = pixels[x, y];
                    int i = 1 + (x * 4);
                    row[i] = c.R;
                    row[i + 1] = c.G;
                    row[i + 2] = c.B;
                    row[i + 3] = c.A;
                }

                z.Write(row);
            }
        }

        return packed.ToArray();
    }

    private static void WriteChunk(Stream file, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        byte[] name = Encoding.ASCII.GetBytes(type);
        file.Write(name);
        file.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, name), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
