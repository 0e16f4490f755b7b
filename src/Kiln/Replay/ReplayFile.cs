/*
 * Encodes recorded runs to disk and decodes them again. While a run is recorded, `AppendFrame`
 * turns each frame into a mask byte plus the fields that differ from the frame before; `Write`
 * later wraps those finished bytes between the start and the final state. `Read` walks the same
 * layout and rebuilds full frames, copying each unmarked field from the frame it decoded last, so
 * frames can only be decoded in order from the first. Nothing in the stream labels its fields: the
 * write and read methods must change together.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;

namespace Kiln;

/// <summary>
/// The replay file: a magic and a version, then, compressed, the start, the frames and the final state. Each frame
/// keeps only what changed since the one before (its time, the screen, the mouse, the buttons, the touches, the
/// keys), so a steady run costs about a byte a frame. Written through a temporary file and a rename.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// `Read` accepts this exact number only. Raise it with any change to the layout, including
    /// `InputFrame.MouseButtons` or the numeric values of `Key`, or older files would be misread
    /// instead of refused.
    /// </summary>
    public const ushort Version = 1;
    private static readonly byte[] s_magic = "KILNRPLY"u8.ToArray();
    /// <summary>
    /// Read back after the final state; a mismatch shows that the fields were read out of step with
    /// how they were written.
    /// </summary>
    private const uint EndMark = 0x21444E45; // "END!"
    /// <summary>
    /// Upper limits that `Count` applies to the frame count and to the option and preference counts
    /// before anything is sized by them.
    /// </summary>
    private const int MaxFrames = 100_000_000, MaxEntries = 1_000_000;

    /// <summary>
    /// All six flags together make 63, the limit `ReadFrame` checks, so a new flag must raise it.
    /// Bit order is not field order: `Screen` has the highest bit but is written second, after the
    /// time.
    /// </summary>
    [Flags]
    private enum Changed : byte { Time = 1, Mouse = 2, Buttons = 4, Touches = 8, Keys = 16, Screen = 32 }

    /// <summary>Writes a replay whose frames are already encoded, one after the other, by <see cref="AppendFrame"/>.</summary>
    public static void Write(string path, ReplayStart start, int frameCount, ReadOnlySpan<byte> frames, ulong finalState)
    {
        string temporary = path + ".tmp";
        using (var file = File.Create(temporary))
        {
            file.Write(s_magic);
            file.Write(BitConverter.GetBytes(Version));
            // The `using` declarations close in reverse order, writer, compressor, file, so the
            // last compressed bytes are flushed before the rename below.
            using var zip = new GZipStream(file, CompressionLevel.Optimal);
            using var w = new BinaryWriter(zip, Encoding.UTF8);
            WriteStart(w, start);
            w.Write(frameCount);
            // The frames carry no length of their own. `frameCount` must equal the number of
            // `AppendFrame` calls behind these bytes, or the final state is read from the wrong
            // place.
            w.Write(frames);
            w.Write(finalState);
            w.Write(EndMark);
        }
        // Reached only once the temporary file is complete and closed; a failure before this
        // leaves an existing file at `path` as it was.
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads a replay; a missing, foreign, damaged or cut-short file is a <see cref="ReplayFileException"/>
    /// naming it.</summary>
    public static Replay Read(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            // Eight bytes of magic and two of version, left uncompressed so both can be checked
            // before decompression starts.
            var head = new byte[s_magic.Length + 2];
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !head.AsSpan(0, s_magic.Length).SequenceEqual(s_magic))
                throw new ReplayFileException(path, "is not a replay file");
            ushort version = BitConverter.ToUInt16(head, s_magic.Length);
            if (version != Version) throw new ReplayFileException(path, $"is a replay of version {version}; this build reads version {Version}");
            using var zip = new GZipStream(file, CompressionMode.Decompress);
            using var r = new BinaryReader(zip, Encoding.UTF8);
            var start = ReadStart(r);
            int count = Count(r, MaxFrames);
            // The capacity is capped at 65,536 whatever the file claims: a damaged count of
            // 90,000,000 reserves no more than that, and the list grows only as frames are really
            // decoded.
            var frames = new List<InputFrame>(Math.Min(count, 1 << 16));
            // The same blank frame the encoder compares its first frame with; a different starting
            // point would give wrong values to fields left unmarked.
            var previous = new InputFrame();
            for (int i = 0; i < count; i++) frames.Add(previous = ReadFrame(r, previous));
            ulong final = r.ReadUInt64();
            if (r.ReadUInt32() != EndMark) throw new InvalidDataException("no end mark");
            return new Replay(start, frames, final);
        }
        catch (Exception e) when (e is EndOfStreamException)
        {
            // `EndOfStreamException` is an `IOException`, so this handler has to stay ahead of the
            // last one. A `ReplayFileException` thrown above matches none of the filters and
            // reaches the caller unwrapped.
            throw new ReplayFileException(path, "is cut short: the recording ends before its last frame", e);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or ArgumentException or DecoderFallbackException)
        {
            throw new ReplayFileException(path, $"is damaged ({e.Message})", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException(path, $"cannot be read: {e.Message}", e);
        }
    }

    private static void WriteStart(BinaryWriter w, ReplayStart start)
    {
        w.Write(start.Seed);
        w.Write(start.ContentFingerprint);
        w.Write(start.Options.Count);
        foreach (var option in start.Options) w.Write(option);
        w.Write(start.Preferences.Count);
        foreach (var e in start.Preferences)
        {
            w.Write(e.Key);
            // Tells the reader whether a string or an integer follows. An entry with text is saved
            // without its `Int`, which comes back as 0.
            w.Write(e.Text != null);
            if (e.Text != null) w.Write(e.Text);
            else w.Write(e.Int);
        }
    }

    private static ReplayStart ReadStart(BinaryReader r)
    {
        int seed = r.ReadInt32();
        string content = r.ReadString();
        var options = new string[Count(r, MaxEntries)];
        for (int i = 0; i < options.Length; i++) options[i] = r.ReadString();
        var preferences = new PreferenceEntry[Count(r, MaxEntries)];
        for (int i = 0; i < preferences.Length; i++)
        {
            string key = r.ReadString();
            preferences[i] = r.ReadBoolean() ? new PreferenceEntry(key, 0, r.ReadString()) : new PreferenceEntry(key, r.ReadInt32(), null);
        }
        return new ReplayStart(seed, content, options, preferences);
    }

    /// <summary>Encodes <paramref name="frame"/> as its changes from <paramref name="previous"/> (a new
    /// <see cref="InputFrame"/> before the first); allocates nothing.</summary>
    public static void AppendFrame(BinaryWriter w, InputFrame previous, InputFrame frame)
    {
        var changed = default(Changed);
        // Compared by bits so the time replays exactly: -0 and 0 count as different, and a NaN
        // equals itself.
        if (BitConverter.SingleToUInt32Bits(frame.FrameTime) != BitConverter.SingleToUInt32Bits(previous.FrameTime)) changed |= Changed.Time;
        if (frame.Mouse != previous.Mouse) changed |= Changed.Mouse;
        if (!Same(frame.Buttons, previous.Buttons)) changed |= Changed.Buttons;
        if (!Same(frame.Touches, previous.Touches)) changed |= Changed.Touches;
        if (!Same(frame.Keys, previous.Keys)) changed |= Changed.Keys;
        if (frame.Screen != previous.Screen) changed |= Changed.Screen;
        // An unchanged frame is this one zero byte; if only the mouse moved, it is 2 followed by
        // two floats, nine bytes in all.
        w.Write((byte)changed);
        if ((changed & Changed.Time) != 0) w.Write(frame.FrameTime);
        if ((changed & Changed.Screen) != 0)
        {
            w.Write(frame.Screen.Width);
            w.Write(frame.Screen.Height);
        }
        if ((changed & Changed.Mouse) != 0) WriteVector(w, frame.Mouse);
        if ((changed & Changed.Buttons) != 0)
            foreach (var b in frame.Buttons) w.Write(Bits(b));
        if ((changed & Changed.Touches) != 0)
        {
            // A changed list is written whole. When the last finger lifts, the count is 0 with the
            // flag set, which keeps the reader from copying the old touches.
            w.Write7BitEncodedInt(frame.Touches.Count);
            foreach (var (id, position) in frame.Touches)
            {
                w.Write(id);
                WriteVector(w, position);
            }
        }
        if ((changed & Changed.Keys) != 0)
        {
            w.Write7BitEncodedInt(frame.Keys.Count);
            foreach (var (key, reading) in frame.Keys)
            {
                // Key values must fit in one byte.
                w.Write((byte)key);
                w.Write(Bits(reading));
            }
        }
    }

    /// <summary>
    /// Returns a new frame with its own lists, since `Read` keeps every frame and uses the latest
    /// as the base for the next.
    /// </summary>
    private static InputFrame ReadFrame(BinaryReader r, InputFrame previous)
    {
        var changed = (Changed)r.ReadByte();
        // An unknown flag would announce a field of unknown length, and everything after it would
        // be misread.
        if ((byte)changed > 63) throw new InvalidDataException($"a frame marks unknown changes ({(byte)changed})");
        // In the order written: time, screen, mouse, buttons, touches, keys.
        var frame = new InputFrame { FrameTime = (changed & Changed.Time) != 0 ? r.ReadSingle() : previous.FrameTime };
        if (!float.IsFinite(frame.FrameTime) || frame.FrameTime < 0f) throw new InvalidDataException($"a frame lasts {frame.FrameTime} s");
        frame.Screen = (changed & Changed.Screen) != 0 ? (r.ReadInt32(), r.ReadInt32()) : previous.Screen;
        // Also catches a first frame without the screen flag, because the blank frame before it is
        // 0 x 0.
        if (frame.Screen.Width is < 1 or > 100_000 || frame.Screen.Height is < 1 or > 100_000)
            throw new InvalidDataException($"a frame's screen is {frame.Screen.Width} x {frame.Screen.Height}");
        frame.Mouse = (changed & Changed.Mouse) != 0 ? ReadVector(r) : previous.Mouse;
        for (int b = 0; b < InputFrame.MouseButtons; b++)
            frame.Buttons[b] = (changed & Changed.Buttons) != 0 ? Reading(r.ReadByte()) : previous.Buttons[b];
        if ((changed & Changed.Touches) != 0)
            for (int i = 0, n = r.Read7BitEncodedInt(); i < n; i++) frame.Touches.Add((r.ReadInt32(), ReadVector(r)));
        else frame.Touches.AddRange(previous.Touches);
        if ((changed & Changed.Keys) != 0)
            for (int i = 0, n = r.Read7BitEncodedInt(); i < n; i++)
            {
                var key = (Key)r.ReadByte();
                if (!Enum.IsDefined(key) || key == Key.None) throw new InvalidDataException($"a frame names key {(byte)key}, which there is not");
                frame.Keys.Add((key, Reading(r.ReadByte())));
            }
        else frame.Keys.AddRange(previous.Keys);
        return frame;
    }

    private static bool Same(ButtonReading[] a, ButtonReading[] b)
    {
        for (int i = 0; i < a.Length; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    /// <summary>
    /// Order matters: the same touches in another order count as a change, as players read touches
    /// by index.
    /// </summary>
    private static bool Same(List<(int Id, Vector2 Position)> a, List<(int Id, Vector2 Position)> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i].Id != b[i].Id || a[i].Position != b[i].Position) return false;
        return true;
    }

    private static bool Same(List<(Key Key, ButtonReading Reading)> a, List<(Key Key, ButtonReading Reading)> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i].Key != b[i].Key || a[i].Reading != b[i].Reading) return false;
        return true;
    }

    /// <summary>
    /// A button pressed this frame and still held gives 1 + 2 = 3; one pressed and released within
    /// the frame, no longer held, gives 2 + 4 = 6.
    /// </summary>
    private static byte Bits(ButtonReading b) => (byte)((b.Held ? 1 : 0) | (b.WentDown ? 2 : 0) | (b.WentUp ? 4 : 0));

    private static ButtonReading Reading(byte bits) =>
        bits <= 7 ? new ButtonReading((bits & 1) != 0, (bits & 2) != 0, (bits & 4) != 0) : throw new InvalidDataException($"a button reads {bits}");

    private static void WriteVector(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    private static Vector2 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// Zero is valid. A negative or oversized count throws `InvalidDataException`, which `Read`
    /// reports as damage.
    /// </summary>
    private static int Count(BinaryReader r, int max)
    {
        int n = r.ReadInt32();
        return n >= 0 && n <= max ? n : throw new InvalidDataException($"a count of {n}");
    }
}

/// <summary>A replay file that cannot be played; its message is one line naming the file.</summary>
public sealed class ReplayFileException(string path, string problem, Exception? inner = null) : Exception($"{path}: {problem}", inner)
{
    public string Path { get; } = path;
}
