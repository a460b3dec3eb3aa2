/*
 * Converts a ReplayRecording to the bytes of its file and back. Encode writes the fields in a
 * fixed order without tags, and Decode must read them in that same order, so a change to one needs
 * the same change in the other. Decode checks the magic word, the format and then the checksum
 * before it reads the remaining fields. The input stream is carried as an opaque block that
 * ReplayEventReader decodes later.
 */
namespace CityBrawl.Engine;

/// <summary>
/// The recording's file: a magic word, the format version, the header, the input stream, the
/// hashes, and a checksum over all of it so that a cut or damaged file is refused, not half played.
/// </summary>
internal static class ReplayFile
{
    public const int FormatVersion = 1;
    private static ReadOnlySpan<byte> Magic => "CBRP"u8;

    public static byte[] Encode(ReplayRecording r)
    {
        var w = new ReplayBytesWriter();
        w.Bytes(Magic);
        w.VarUInt(FormatVersion);
        w.String(r.GameVersion);
        w.VarInt(r.Seed);
        // Each list is preceded by its count, which Pairs reads back.
        w.VarUInt((ulong)r.LaunchOptions.Count);
        foreach (var (name, value) in r.LaunchOptions) { w.String(name); w.String(value); }
        w.VarUInt((ulong)r.StoredInts.Count);
        foreach (var (key, value) in r.StoredInts) { w.String(key); w.VarInt(value); }
        w.VarUInt((ulong)r.StoredStrings.Count);
        foreach (var (key, value) in r.StoredStrings) { w.String(key); w.String(value); }
        w.String(r.Settings);
        w.String(r.Mode);
        w.VarInt(r.Level);
        w.VarUInt((ulong)r.MatchStartStep);
        w.VarUInt((ulong)r.StepCount);
        w.VarUInt((ulong)r.Events.Length);
        w.Bytes(r.Events);
        w.VarUInt((ulong)r.Hashes.Count);
        foreach (var h in r.Hashes) { w.VarUInt((ulong)h.Step); w.UInt64(h.Value); }
        // A flag byte tells whether the eight bytes of the final hash follow, so a missing hash
        // stays distinct from a hash of 0.
        w.Byte(r.FinalHash.HasValue ? (byte)1 : (byte)0);
        if (r.FinalHash is { } final) w.UInt64(final);
        // Written is hashed before the four checksum bytes are appended, so the sum does not cover
        // itself.
        w.UInt32(Checksum(w.Written));
        return w.ToArray();
    }

    public static ReplayRecording Decode(byte[] bytes)
    {
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new ReplayFormatException("not a CityBrawl recording");
        // The least that can be examined is 9 bytes: 4 of magic, 1 of format and 4 of checksum.
        if (bytes.Length < Magic.Length + 1 + 4) throw new ReplayFormatException("the recording is cut short");
        var r = new ReplayBytesReader(bytes, Magic.Length, bytes.Length - 4);
        ulong format = r.VarUInt();
        // Tested before the checksum, so that a file from a newer format is reported as newer and
        // not as damaged.
        if (format > FormatVersion)
            throw new ReplayFormatException($"the recording is in format {format}, newer than this build reads ({FormatVersion})");
        if (format == 0) throw new ReplayFormatException("the recording is damaged (format 0)");

        string version;
        // The version string is read ahead of the checksum test, so its length may be nonsense;
        // that failure gets the same message as a bad checksum.
        try { version = r.String(); }
        catch (ReplayFormatException) { throw Damaged(bytes); }
        // A second reader starts on the last four bytes, which the first one treats as beyond its
        // end.
        uint stored = new ReplayBytesReader(bytes, bytes.Length - 4).UInt32();
        if (stored != Checksum(bytes.AsSpan(0, bytes.Length - 4))) throw Damaged(bytes);

        int seed = checked((int)r.VarInt());
        var options = Pairs(r, static r => r.String());
        var ints = Pairs(r, static r => r.Int());
        var strings = Pairs(r, static r => r.String());
        string settings = r.String();
        string mode = r.String();
        int level = r.Int();
        long matchStart = checked((long)r.VarUInt());
        long steps = checked((long)r.VarUInt());
        var events = r.Bytes(r.Count());
        int hashCount = r.Count();
        var hashes = new List<ReplayHash>(hashCount);
        // Arguments are evaluated left to right, so the step is read before the hash value, as
        // Encode wrote them.
        for (int i = 0; i < hashCount; i++) hashes.Add(new ReplayHash(checked((long)r.VarUInt()), r.UInt64()));
        ulong? finalHash = r.Byte() != 0 ? r.UInt64() : null;
        // Every field has been read by now, so leftover bytes mean that the contents do not follow
        // this layout.
        if (!r.AtEnd) throw new ReplayFormatException("the recording is damaged (bytes after its end)");
        return new ReplayRecording
        {
            GameVersion = version, Seed = seed, LaunchOptions = options, StoredInts = ints, StoredStrings = strings, Settings = settings,
            Mode = mode, Level = level, MatchStartStep = matchStart, StepCount = steps, Events = events, Hashes = hashes, FinalHash = finalHash,
        };
    }

    // A file that stops short fails its checksum as well; say which it most likely is.
    private static ReplayFormatException Damaged(byte[] bytes) =>
        new(bytes.Length < 64 ? "the recording is cut short" : "the recording is cut short or damaged (its checksum does not match)");

    /// <summary>
    /// Keeps the pairs in file order, duplicate keys included. Count limits the list's initial
    /// capacity to the bytes left in the file.
    /// </summary>
    private static List<KeyValuePair<string, T>> Pairs<T>(ReplayBytesReader r, Func<ReplayBytesReader, T> value)
    {
        int count = r.Count();
        var list = new List<KeyValuePair<string, T>>(count);
        for (int i = 0; i < count; i++)
        {
            string key = r.String();
            list.Add(new KeyValuePair<string, T>(key, value(r)));
        }
        return list;
    }

    /// <summary>
    /// 32-bit FNV-1a: xor the byte in, then multiply, relying on uint overflow to wrap. Changing it
    /// would make existing recordings fail their check.
    /// </summary>
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint hash = 2166136261;
        foreach (byte b in bytes)
        {
            hash ^= b;
            hash *= 16777619;
        }
        return hash;
    }
}
