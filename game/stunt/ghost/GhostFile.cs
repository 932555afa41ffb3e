using System.Numerics;
using System.Text;
using System.Text.Json;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Game.Stunt.Ghost;

/// <summary>
/// A ghost's file: a format mark, its header as JSON, the count of points, the points as three 32-bit floats each,
/// and a SHA-256 digest of everything before it, so a damaged or cut-off file is refused as a whole.
/// </summary>
/// <remarks>
/// It is an outside file on reading: at most <see cref="LargestFile"/> bytes of a regular file are read, and every
/// value is checked before any of it is drawn (a plain version and level name, a digest, an interval of 0.01 to
/// 1 s, finite times within the run, at most <see cref="MostPoints"/> points, each finite and within
/// <see cref="Farthest"/> units). Written whole through a temporary file and a rename.
/// </remarks>
public static class GhostFile
{
    private static readonly byte[] Mark = "PLKGHOST"u8.ToArray();
    private const byte Format = 1;
    private const int DigestLength = 32, LargestHeader = 64 * 1024, MostCheckpoints = 256, LongestName = 200;
    /// <summary>Two hours of play at the default interval.</summary>
    public const int MostPoints = 2 * 60 * 60 * 20;
    public const float Farthest = 100_000f;
    public const long LargestFile = 4L * 1024 * 1024;

    public static void Save(string path, GhostPath ghost)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Mark);
            w.Write(Format);
            var header = JsonSerializer.SerializeToUtf8Bytes(new GhostHeader
            {
                Version = ghost.Version, Level = ghost.Level, LevelDigest = ghost.LevelDigest, Interval = ghost.Interval,
                Seconds = ghost.Seconds, Won = ghost.Won, Checkpoints = ghost.Checkpoints,
            }, GhostJson.Default.GhostHeader);
            w.Write(header.Length);
            w.Write(header);
            w.Write(ghost.Points.Count);
            foreach (var p in ghost.Points)
            {
                w.Write(p.X);
                w.Write(p.Y);
                w.Write(p.Z);
            }
        }
        body.Write(Sha256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length)));
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        AtomicFile.WriteAllBytes(path, body.ToArray());
    }

    /// <summary>Reads a ghost written by <see cref="Save"/>.</summary>
    /// <exception cref="InvalidDataException">It is missing, not a ghost, damaged, cut off or out of bounds; the message says which.</exception>
    public static GhostPath Load(string path)
    {
        var body = Read(path);
        if (body.Length < Mark.Length + 1 + DigestLength || !body.AsSpan(0, Mark.Length).SequenceEqual(Mark))
            throw new InvalidDataException("it is not a ghost");
        var content = body.AsSpan(0, body.Length - DigestLength);
        if (!Sha256.HashData(content).AsSpan().SequenceEqual(body.AsSpan(body.Length - DigestLength)))
            throw new InvalidDataException("it is damaged or incomplete");
        if (body[Mark.Length] != Format) throw new InvalidDataException($"it is of another format ({body[Mark.Length]})");
        try
        {
            using var reader = new BinaryReader(new MemoryStream(body, 0, content.Length, writable: false));
            reader.ReadBytes(Mark.Length + 1);
            var length = reader.ReadInt32();
            if (length is <= 0 or > LargestHeader) throw new InvalidDataException("its header does not add up");
            var header = JsonSerializer.Deserialize(reader.ReadBytes(length), GhostJson.Default.GhostHeader)
                ?? throw new InvalidDataException("its header is empty");
            if (HeaderProblem(header) is { } problem) throw new InvalidDataException(problem);
            var count = reader.ReadInt32();
            if (count is < 1 or > MostPoints || (long)count * 12 != content.Length - reader.BaseStream.Position)
                throw new InvalidDataException("its points do not add up");
            var points = new List<Vector3>(count);
            for (var i = 0; i < count; i++)
            {
                var p = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                if (!Near(p)) throw new InvalidDataException($"its point {i} is out of bounds");
                points.Add(p);
            }
            return new GhostPath
            {
                Version = header.Version, Level = header.Level, LevelDigest = header.LevelDigest, Interval = header.Interval,
                Seconds = header.Seconds, Won = header.Won, Checkpoints = header.Checkpoints, Points = points,
            };
        }
        catch (Exception e) when (e is JsonException or EndOfStreamException or ArgumentException)
        {
            throw new InvalidDataException($"its header cannot be read ({e.Message.Split('.')[0]})");
        }
    }

    private static string? HeaderProblem(GhostHeader h)
    {
        if (h.Version is null || h.Version.Length is 0 or > 40 || !h.Version.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '+'))
            return "its version is missing or not a version";
        if (h.Level is null || h.Level.Length is 0 or > LongestName || h.Level.Any(char.IsControl)) return "its level name is missing or out of bounds";
        if (h.LevelDigest is null || (h.LevelDigest.Length != 0 && (h.LevelDigest.Length != 64 || !h.LevelDigest.All(char.IsAsciiHexDigitLower))))
            return "its level digest is not one";
        if (!float.IsFinite(h.Interval) || h.Interval is < 0.01f or > 1f) return "its interval is out of bounds";
        if (!double.IsFinite(h.Seconds) || h.Seconds is < 0 or > LevelTimes.LongestSeconds) return "its time is out of bounds";
        if (h.Checkpoints is null || h.Checkpoints.Count > MostCheckpoints
            || h.Checkpoints.Any(c => c is null || c.Number is < 1 or > MostCheckpoints || !double.IsFinite(c.Seconds) || c.Seconds < 0 || c.Seconds > h.Seconds))
            return "its checkpoints are missing or out of bounds";
        return null;
    }

    private static bool Near(Vector3 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)
        && Math.Abs(p.X) <= Farthest && Math.Abs(p.Y) <= Farthest && Math.Abs(p.Z) <= Farthest;

    /// <summary>The whole file, when it is a regular file (never a pipe that could hold the read) of at most <see cref="LargestFile"/> bytes.</summary>
    private static byte[] Read(string path)
    {
        try
        {
            switch (DataFile.IsRegularFile(path))
            {
                case null: throw new InvalidDataException("there is no such file");
                case false: throw new InvalidDataException("it is not a regular file");
            }
            using var file = File.OpenRead(path);
            if (file.Length > LargestFile) throw new InvalidDataException("it is too large to be a ghost");
            var bytes = new byte[file.Length];
            file.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new InvalidDataException("there is no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"it cannot be read ({e.Message})");
        }
    }
}
