using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Plinkaro.Engine.Input;

/// <summary>
/// A session's input as a host handed it to the game, frame by frame, with what is needed to start the same
/// session again: the app's version and options, the random seed, the network as it was, the clock at the start
/// and the data files the session began with.
/// </summary>
/// <remarks>
/// <para>The file is gzip-compressed: a format mark, the header as JSON, the frame count, the frames, the
/// <see cref="Summary"/> as JSON (none is an empty one; the first format had no place for it), and a SHA-256 digest
/// of everything before it, so a damaged or cut-off file is refused as a whole. It is written at once, by
/// <see cref="Save"/>, through a temporary file and a rename, so a file is always a complete recording.</para>
/// <para>Frames are kept encoded in memory while recording (under 100 bytes a frame, about 20 MB an hour), up to
/// <see cref="MostFrames"/>; a longer session keeps its first two hours. A file read back is checked whole before
/// any of it is played: its size packed and unpacked, its digest, every field of its header and every frame.</para>
/// </remarks>
public sealed class InputRecording
{
    private static readonly byte[] Mark = "INPUTREC"u8.ToArray();
    /// <summary>The format written; <see cref="FormatWithoutSummary"/> is still read.</summary>
    private const byte Format = 2, FormatWithoutSummary = 1;
    /// <summary>The most bytes of a summary: thousands of runs' ends.</summary>
    private const int LargestSummary = 1024 * 1024;
    private const int DigestLength = 32;
    /// <summary>The most frames a recording keeps: two hours at 60 frames a second, under 40 MB in memory.</summary>
    public const int MostFrames = 2 * 60 * 60 * 60;
    /// <summary>The most bytes a recording's file, and its content unpacked, may have: far above its frame limit.</summary>
    private const long LargestFile = 64L * 1024 * 1024;

    private readonly MemoryStream _frames;
    private readonly BinaryWriter _writer;

    public InputRecording(InputRecordingHeader header)
    {
        Header = header;
        _frames = new MemoryStream();
        _writer = new BinaryWriter(_frames, Encoding.UTF8, leaveOpen: true);
    }

    private InputRecording(InputRecordingHeader header, byte[] frames, int count)
    {
        Header = header;
        _frames = new MemoryStream(frames, writable: false);
        _writer = new BinaryWriter(Stream.Null);
        FrameCount = count;
    }

    public InputRecordingHeader Header { get; }
    public int FrameCount { get; private set; }

    /// <summary>How the session ended, set just before it is saved; null for a recording that has none.</summary>
    public InputRecordingSummary? Summary { get; set; }

    /// <summary>True once the recording holds <see cref="MostFrames"/> frames and takes no more.</summary>
    public bool Full => FrameCount >= MostFrames;

    /// <summary>Adds a frame at the end (a copy: the caller may reuse <paramref name="frame"/>), unless the recording is <see cref="Full"/>.</summary>
    /// <returns>False when the recording was full and the frame was left out.</returns>
    public bool Append(InputFrame frame)
    {
        if (Full) return false;
        InputFrameCodec.Write(_writer, frame);
        FrameCount++;
        return true;
    }

    /// <summary>The frames in order, decoded one by one.</summary>
    public IEnumerable<InputFrame> Frames()
    {
        var data = _frames.ToArray();
        using var reader = new BinaryReader(new MemoryStream(data, writable: false));
        for (var i = 0; i < FrameCount; i++) yield return InputFrameCodec.Read(reader);
    }

    /// <summary>Writes the whole recording to <paramref name="path"/>, replacing what was there only when done.</summary>
    public void Save(string path)
    {
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Mark);
            w.Write(Format);
            var header = JsonSerializer.SerializeToUtf8Bytes(Header, InputRecordingJson.Default.InputRecordingHeader);
            w.Write(header.Length);
            w.Write(header);
            w.Write(FrameCount);
            w.Write(_frames.GetBuffer(), 0, (int)_frames.Length);
            var summary = Summary is null ? [] : JsonSerializer.SerializeToUtf8Bytes(Summary, InputRecordingJson.Default.InputRecordingSummary);
            w.Write(summary.Length);
            w.Write(summary);
        }
        body.Write(Diagnostics.Sha256.HashData(body.GetBuffer().AsSpan(0, (int)body.Length)));
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(body.GetBuffer(), 0, (int)body.Length);
        Device.AtomicFile.WriteAllBytes(path, packed.ToArray());
    }

    /// <summary>
    /// The unpacked content of the file at <paramref name="path"/>: only a regular file is opened (a pipe could hold
    /// the start for good), and at most <see cref="LargestFile"/> bytes are read or unpacked, so a small file that
    /// unpacks to gigabytes is refused as soon as it passes that.
    /// </summary>
    private static byte[] Unpack(string path)
    {
        FileStream file;
        try
        {
            file = Diagnostics.RegularFile.OpenForRead(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new InvalidDataException("there is no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"it cannot be read ({e.Message})");
        }
        using (file)
        {
            if (file.Length > LargestFile) throw new InvalidDataException("it is too large to be a recording");
            byte[]? body;
            try
            {
                body = UnpackAtMost(file, LargestFile);
            }
            catch (InvalidDataException)
            {
                throw new InvalidDataException("it is not a recording or it is damaged");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new InvalidDataException($"it cannot be read ({e.Message})");
            }
            return body ?? throw new InvalidDataException($"it unpacks to more than the {LargestFile / (1024 * 1024)} MiB a recording may have");
        }
    }

    /// <summary>The gzip content of <paramref name="file"/>, or null as soon as it passes <paramref name="limit"/> bytes.</summary>
    private static byte[]? UnpackAtMost(Stream file, long limit)
    {
        using var gzip = new GZipStream(file, CompressionMode.Decompress, leaveOpen: true);
        using var copy = new MemoryStream();
        var chunk = new byte[81920];
        for (int read; (read = gzip.Read(chunk)) > 0;)
        {
            if (copy.Length + read > limit) return null;
            copy.Write(chunk, 0, read);
        }
        return copy.ToArray();
    }

    /// <summary>Reads a recording written by <see cref="Save"/>.</summary>
    /// <exception cref="InvalidDataException">The file is missing, not a recording, damaged or cut off; the message says which.</exception>
    public static InputRecording Load(string path)
    {
        var body = Unpack(path);
        if (body.Length < Mark.Length + 1 + DigestLength || !body.AsSpan(0, Mark.Length).SequenceEqual(Mark))
            throw new InvalidDataException("it is not a recording");
        var content = body.AsSpan(0, body.Length - DigestLength);
        if (!Diagnostics.Sha256.HashData(content).AsSpan().SequenceEqual(body.AsSpan(body.Length - DigestLength)))
            throw new InvalidDataException("it is damaged or incomplete");
        var format = body[Mark.Length];
        if (format is not (Format or FormatWithoutSummary)) throw new InvalidDataException($"it is of another format ({format})");
        try
        {
            using var reader = new BinaryReader(new MemoryStream(body, 0, content.Length, writable: false));
            reader.ReadBytes(Mark.Length + 1);
            var header = JsonSerializer.Deserialize(reader.ReadBytes(reader.ReadInt32()), InputRecordingJson.Default.InputRecordingHeader)
                ?? throw new InvalidDataException("its header is empty");
            if (InputRecordingChecks.HeaderProblem(header) is { } problem) throw new InvalidDataException(problem);
            var count = reader.ReadInt32();
            var start = (int)reader.BaseStream.Position;
            if (count < 0 || count > MostFrames || (long)count * InputFrameCodec.Size > content.Length - start)
                throw new InvalidDataException("its frames do not add up");
            var frames = reader.ReadBytes(count * InputFrameCodec.Size);
            var summary = format == Format ? ReadSummary(reader) : null;
            if (reader.BaseStream.Position != content.Length) throw new InvalidDataException("its frames do not add up");
            var recording = new InputRecording(header, frames, count) { Summary = summary };
            var number = 0;
            foreach (var frame in recording.Frames())
            {
                if (!InputRecordingChecks.FrameWithinBounds(frame)) throw new InvalidDataException($"its frame {number} holds a value out of bounds");
                number++;
            }
            return recording;
        }
        catch (Exception e) when (e is JsonException or EndOfStreamException or ArgumentException)
        {
            throw new InvalidDataException($"its header cannot be read ({e.Message})");
        }
    }

    /// <summary>The summary after the frames, checked; null when the session saved none.</summary>
    private static InputRecordingSummary? ReadSummary(BinaryReader reader)
    {
        var length = reader.ReadInt32();
        if (length == 0) return null;
        if (length is < 0 or > LargestSummary || length > reader.BaseStream.Length - reader.BaseStream.Position)
            throw new InvalidDataException("its summary does not add up");
        try
        {
            var summary = JsonSerializer.Deserialize(reader.ReadBytes(length), InputRecordingJson.Default.InputRecordingSummary)
                ?? throw new InvalidDataException("its summary is empty");
            return InputRecordingChecks.SummaryProblem(summary) is { } problem ? throw new InvalidDataException(problem) : summary;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"its summary cannot be read ({e.Message})");
        }
    }
}
