/*
 * Collects a recording's bytes in an array that grows on demand, with Length marking how much of
 * it is filled. The integer and float methods go through Byte, while strings and blocks reserve
 * their room with Ensure and copy straight in. ReplayBytesReader must be changed together with it.
 */
using System.Text;

namespace CityBrawl.Engine;

/// <summary>A growing little-endian byte buffer with variable-length integers, for recordings.</summary>
internal sealed class ReplayBytesWriter
{
    private byte[] buffer;

    public ReplayBytesWriter(int capacity = 256) => buffer = new byte[Math.Max(16, capacity)];

    public int Length { get; private set; }

    public void Byte(byte value)
    {
        Ensure(1);
        buffer[Length++] = value;
    }

    public void VarUInt(ulong value)
    {
        while (value >= 0x80)
        {
            Byte((byte)(value | 0x80));
            value >>= 7;
        }
        Byte((byte)value);
    }

    /// <summary>
    /// Zigzag folds the sign into the lowest bit so that small negatives stay short: 0, -1, 1, -2
    /// become 0, 1, 2, 3.
    /// </summary>
    public void VarInt(long value) => VarUInt((ulong)((value << 1) ^ (value >> 63)));

    public void UInt32(uint value)
    {
        for (int i = 0; i < 4; i++) Byte((byte)(value >> (i * 8)));
    }

    public void UInt64(ulong value)
    {
        for (int i = 0; i < 8; i++) Byte((byte)(value >> (i * 8)));
    }

    public void Float(float value) => UInt32((uint)BitConverter.SingleToInt32Bits(value));

    public void String(string value)
    {
        int count = Encoding.UTF8.GetByteCount(value);
        VarUInt((ulong)count);
        Ensure(count);
        Encoding.UTF8.GetBytes(value, 0, value.Length, buffer, Length);
        Length += count;
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(Length));
        Length += bytes.Length;
    }

    /// <summary>
    /// A view of the live buffer, not a copy: use it before the next write, which may move the data
    /// to a new array.
    /// </summary>
    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, Length);

    public byte[] ToArray() => Written.ToArray();

    private void Ensure(int more)
    {
        if (Length + more <= buffer.Length) return;
        // Doubling keeps repeated small writes cheap; the exact need wins when one block is larger
        // than that.
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + more));
    }
}
