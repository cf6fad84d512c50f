using System.IO.Compression;
using System.Reflection;
using System.Text;

namespace Fistline.Game.Match.Replays;

/// <summary>
/// A replay's file: a mark, the format's version and the build that recorded it, the fight
/// compressed, and a checksum of all of it last. A replay plays only in the build that recorded it,
/// since any change to the game can change how the same input plays out; a file that fails any check
/// is refused with the reason, never half played.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".fistreplay";
    public const ushort Version = 3;

    /// <summary>Larger than any fight the game records; a file claiming more is damaged.</summary>
    private const int MaxBytes = 64 * 1024 * 1024;

    private static readonly byte[] _mark = "FISTRPLY"u8.ToArray();

    /// <summary>The game and engine builds, by their compiled modules: any change to either is another build.</summary>
    public static string BuildIdentity { get; } = Identity();

    public static byte[] Encode(Replay replay)
    {
        var file = new MemoryStream();
        using (var header = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            header.Write(_mark);
            header.Write(Version);
            header.Write(BuildIdentity);
        }
        using (var deflate = new DeflateStream(file, CompressionLevel.Optimal, leaveOpen: true))
        using (var body = new BinaryWriter(deflate, Encoding.UTF8))
        {
            ReplayCodec.Write(body, replay);
        }
        ulong sum = Fnv1a.Of(file.GetBuffer().AsSpan(0, (int)file.Length));
        file.Write(BitConverter.GetBytes(sum));
        return file.ToArray();
    }

    /// <summary>Reads a replay; null, with a sentence saying why, when the file is refused.</summary>
    public static Replay? Decode(byte[] bytes, out string problem)
    {
        if (bytes.Length < _mark.Length + sizeof(ushort) + sizeof(ulong) || !bytes.AsSpan(0, _mark.Length).SequenceEqual(_mark))
        {
            problem = "it is not a replay file, or it is damaged";
            return null;
        }
        int end = bytes.Length - sizeof(ulong);
        if (Fnv1a.Of(bytes.AsSpan(0, end)) != BitConverter.ToUInt64(bytes, end))
        {
            problem = "it is damaged (cut short or changed since it was saved)";
            return null;
        }
        using var reader = new BinaryReader(new MemoryStream(bytes, 0, end), Encoding.UTF8);
        reader.ReadBytes(_mark.Length);
        ushort version = reader.ReadUInt16();
        if (version != Version)
        {
            problem = $"it was saved in replay format {version}, and this build of the game reads format {Version} only";
            return null;
        }
        string build = reader.ReadString();
        if (build != BuildIdentity)
        {
            problem = $"it was recorded by another build of the game ({build}); this build is {BuildIdentity}, and a fight plays out the same only in the build that recorded it";
            return null;
        }
        try
        {
            using var deflate = new DeflateStream(reader.BaseStream, CompressionMode.Decompress);
            using var body = new BinaryReader(deflate, Encoding.UTF8);
            return ReplayCodec.Read(body, out problem);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or ArgumentException or OverflowException or OutOfMemoryException)
        {
            problem = $"it is damaged ({e.Message})";
            return null;
        }
    }

    /// <summary>Reads the file at <paramref name="path"/>; null, with the reason, when it cannot be read or is refused.</summary>
    public static Replay? Load(string path, out string problem)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = "there is no such file";
                return null;
            }
            if (info.Length > MaxBytes)
            {
                problem = "it is larger than any replay, so it is damaged";
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read ({e.Message})";
            return null;
        }
        return Decode(bytes, out problem);
    }

    private static string Identity()
    {
        Assembly game = typeof(Replay).Assembly;
        string version = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        string Module(Assembly a) => a.ManifestModule.ModuleVersionId.ToString("N")[..12];
        return $"{version}/{Module(game)}.{Module(typeof(Engine.World).Assembly)}";
    }
}
