/*
 * Writes and reads a frame as a run of fields with no tags or lengths between them, so Write and
 * Read must handle the same fields in the same order. Size has to agree with both, since
 * InputRecording.Load checks the frame data against the frame count times Size. Flags are packed
 * eight to a byte.
 */
using System.Numerics;

namespace Plinkaro.Engine.Input;

/// <summary>The fixed binary form of one <see cref="InputFrame"/> in a recording.</summary>
internal static class InputFrameCodec
{
    /// <summary>
    /// Rounds up to whole bytes, so 10 flags take 2. Static initializers run in textual order, so
    /// both byte counts must stay above Size, which would otherwise add them as 0.
    /// </summary>
    private static readonly int KeyBytes = (InputSnapshot.KeyCount + 7) / 8;
    private static readonly int PadButtonBytes = (InputSnapshot.PadButtonCount + 7) / 8;

    /// <summary>Bytes of one frame.</summary>
    public static readonly int Size = 4 + 4 + 4 + 1 + 2 * KeyBytes + 3 + 8 + 8 + 1 + 4 * InputSnapshot.AxisCount + PadButtonBytes + 1;

    public static void Write(BinaryWriter w, InputFrame f)
    {
        w.Write(f.RealDelta);
        w.Write(f.Width);
        w.Write(f.Height);
        w.Write(f.Focused);
        WriteBits(w, f.Keys);
        WriteBits(w, f.KeyPresses);
        WriteBits(w, f.Mouse);
        WriteBits(w, f.MousePresses);
        WriteBits(w, f.MouseReleases);
        WriteVector(w, f.Pointer);
        WriteVector(w, f.Scroll);
        w.Write(f.PadConnected);
        foreach (var a in f.Axes) w.Write(a);
        WriteBits(w, f.PadButtons);
        w.Write(f.OverlayPress);
    }

    public static InputFrame Read(BinaryReader r)
    {
        // Initializer members are evaluated as written, so their order here is the order of the
        // bytes read.
        var f = new InputFrame { RealDelta = r.ReadSingle(), Width = r.ReadInt32(), Height = r.ReadInt32(), Focused = r.ReadBoolean() };
        ReadBits(r, f.Keys);
        ReadBits(r, f.KeyPresses);
        ReadBits(r, f.Mouse);
        ReadBits(r, f.MousePresses);
        ReadBits(r, f.MouseReleases);
        f.Pointer = ReadVector(r);
        f.Scroll = ReadVector(r);
        f.PadConnected = r.ReadBoolean();
        for (var i = 0; i < f.Axes.Length; i++) f.Axes[i] = r.ReadSingle();
        ReadBits(r, f.PadButtons);
        f.OverlayPress = r.ReadBoolean();
        return f;
    }

    /// <summary>
    /// The first flag goes into the lowest bit: flags 0 and 3 alone give 1 + 8 = 9. Unused high
    /// bits of the last byte stay 0.
    /// </summary>
    private static void WriteBits(BinaryWriter w, bool[] bits)
    {
        for (var start = 0; start < bits.Length; start += 8)
        {
            byte b = 0;
            for (var i = 0; i < 8 && start + i < bits.Length; i++)
                if (bits[start + i]) b |= (byte)(1 << i);
            w.Write(b);
        }
    }

    private static void ReadBits(BinaryReader r, bool[] bits)
    {
        for (var start = 0; start < bits.Length; start += 8)
        {
            var b = r.ReadByte();
            for (var i = 0; i < 8 && start + i < bits.Length; i++) bits[start + i] = (b & (1 << i)) != 0;
        }
    }

    private static void WriteVector(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so X is read first, as WriteVector wrote it.
    /// </summary>
    private static Vector2 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
