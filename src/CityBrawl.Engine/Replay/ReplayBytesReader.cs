/*
 * Reads numbers, strings and raw bytes from a slice of an array, moving Position forward past what
 * it takes. Multi-byte values are built on Byte, which checks the end, while strings and blocks
 * check their length against Remaining before they touch the array. Nothing marks the type of a
 * value, so calls must come in the order of the writes.
 */
using System.Text;

namespace CityBrawl.Engine;

/// <summary>Reads what <see cref="ReplayBytesWriter"/> wrote; running out of bytes means the file was cut short.</summary>
internal sealed class ReplayBytesReader
{
    private readonly byte[] bytes;
    private readonly int end;

    public ReplayBytesReader(byte[] bytes, int start = 0, int? end = null)
    {
        this.bytes = bytes;
        Position = start;
        // The end is exclusive; ReplayFile passes an earlier one to keep the trailing checksum out
        // of reach.
        this.end = end ?? bytes.Length;
    }

    public int Position { get; private set; }
    public bool AtEnd => Position >= end;
    public int Remaining => end - Position;

    public byte Byte()
    {
        if (Position >= end) throw Truncated();
        return bytes[Position++];
    }

    public ulong VarUInt()
    {
        ulong value = 0;
        // Seven bits per byte, lowest group first, ending at a byte below 0x80. AC 02 gives 0x2C +
        // (2 << 7) = 300. Ten bytes without an end are refused.
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new ReplayFormatException("the recording is damaged (a number runs on)");
    }

    public long VarInt()
    {
        ulong raw = VarUInt();
        return (long)(raw >> 1) ^ -(long)(raw & 1);
    }

    /// <summary>
    /// A value outside the int range throws OverflowException instead of being cut to 32 bits.
    /// </summary>
    public int Int() => checked((int)VarInt());

    /// <summary>A count of items that each take at least one byte: more than the bytes left means damage, not a huge list.</summary>
    public int Count()
    {
        ulong n = VarUInt();
        if (n > (ulong)Remaining) throw new ReplayFormatException("the recording is damaged (a list is longer than the file)");
        return (int)n;
    }

    public uint UInt32()
    {
        uint value = 0;
        for (int i = 0; i < 4; i++) value |= (uint)Byte() << (i * 8);
        return value;
    }

    public ulong UInt64()
    {
        ulong value = 0;
        for (int i = 0; i < 8; i++) value |= (ulong)Byte() << (i * 8);
        return value;
    }

    public float Float() => BitConverter.Int32BitsToSingle((int)UInt32());

    public string String()
    {
        // Count has already held the byte length against the bytes left, so the decoding stays
        // inside the slice.
        int count = Count();
        var text = Encoding.UTF8.GetString(bytes, Position, count);
        Position += count;
        return text;
    }

    public byte[] Bytes(int count)
    {
        if (count > Remaining) throw Truncated();
        var copy = bytes.AsSpan(Position, count).ToArray();
        Position += count;
        return copy;
    }

    private static ReplayFormatException Truncated() => new("the recording is cut short");
}
