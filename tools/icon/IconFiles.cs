using System.Buffers.Binary;
using System.Text;

namespace Fistline.Tools.Icon;

/// <summary>The Windows and macOS icon containers, each holding PNG images of several sizes.</summary>
internal static class IconFiles
{
    /// <summary>An ICO: its header, a directory entry per image, then the images (PNG ones, which Windows reads from Vista on).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write((ushort)0);
        writer.Write((ushort)1); // an icon
        writer.Write((ushort)images.Count);
        int offset = 6 + (16 * images.Count);
        foreach ((int size, byte[] png) in images)
        {
            writer.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            writer.Write((byte)(size >= 256 ? 0 : size));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // planes
            writer.Write((ushort)32); // bits a pixel
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach ((_, byte[] png) in images)
        {
            writer.Write(png);
        }
        return file.ToArray();
    }

    /// <summary>An ICNS: "icns" and the file's length, then each image under its type ("ic07" 128, "ic08" 256, "ic09" 512), big-endian.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        int length = 8 + images.Sum(image => 8 + image.Png.Length);
        byte[] file = new byte[length];
        Encoding.ASCII.GetBytes("icns").CopyTo(file, 0);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), length);
        int at = 8;
        foreach ((string type, byte[] png) in images)
        {
            Encoding.ASCII.GetBytes(type).CopyTo(file, at);
            BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }
}
