/*
 * Gathers the icon entries in a body buffer first, because the file header written ahead of them
 * must state the total length.
 */
using System.Buffers.Binary;
using System.Text;

namespace Packaging;

/// <summary>A macOS icon file: the "icns" header, then one PNG per size under its four-letter type.</summary>
public static class IcnsFile
{
    public static byte[] Encode(IReadOnlyList<(int Size, string Type)> sizes, Func<int, byte[]> png)
    {
        var body = new MemoryStream();
        Span<byte> four = stackalloc byte[4];
        foreach (var (size, type) in sizes)
        {
            byte[] image = png(size);
            body.Write(Encoding.ASCII.GetBytes(type));
            // Lengths are big-endian and include the 8 bytes of type and length: a 100-byte image
            // is stored as 108.
            BinaryPrimitives.WriteInt32BigEndian(four, image.Length + 8);
            body.Write(four);
            body.Write(image);
        }
        var file = new MemoryStream();
        file.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(four, (int)body.Length + 8);
        file.Write(four);
        body.WriteTo(file);
        return file.ToArray();
    }
}
