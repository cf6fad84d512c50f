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
    public const ushort Version = 4;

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
        try
        {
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
            // Read as it inflates, in chunks: a whole body held at once would be a second copy of the fight.
            var inflating = new BoundedReadStream(new DeflateStream(reader.BaseStream, CompressionMode.Decompress), ReplayLimits.InflatedBytes,
                $"it inflates past the {ReplayLimits.InflatedBytes / (1024 * 1024)} MB any fight takes");
            using var body = new BinaryReader(new BufferedStream(inflating, 64 * 1024), Encoding.UTF8);
            Replay replay = new ReplayReader(body).Read();
            problem = "";
            return replay;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException)
        {
            problem = $"it is damaged ({e.Message})";
            return null;
        }
    }

    /// <summary>Reads the file at <paramref name="path"/>; null, with the reason, when it cannot be read or is refused.</summary>
    public static Replay? Load(string path, out string problem)
    {
        FileRead read = RegularFile.ReadAll(path, ReplayLimits.FileBytes);
        problem = read.Outcome switch
        {
            FileReadOutcome.Absent => "there is no such file",
            FileReadOutcome.Folder => "it is a folder, not a file",
            FileReadOutcome.NotAFile => "it is a named pipe, device or socket, not a file",
            FileReadOutcome.TooLarge => $"it is larger than any replay ({ReplayLimits.FileBytes / (1024 * 1024)} MB), so it is damaged",
            FileReadOutcome.Unreadable => $"it cannot be read ({read.Error})",
            _ => "",
        };
        return read.Bytes is { } bytes ? Decode(bytes, out problem) : null;
    }

    private static string Identity()
    {
        Assembly game = typeof(Replay).Assembly;
        string version = game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
        string Module(Assembly a) => a.ManifestModule.ModuleVersionId.ToString("N")[..12];
        return $"{version}/{Module(game)}.{Module(typeof(Engine.World).Assembly)}";
    }
}
