using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// A 64-bit hash of values fed in order, a whole word at a time (rotate, xor, multiply), then
/// mixed. Floats go in by their exact bits, so the smallest difference in a position shows;
/// every NaN counts as one. Two floats share a word, so a position costs two steps.
/// </summary>
public sealed class StateHasher
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Multiplier = 0x9E3779B97F4A7C15UL;

    private ulong state = Offset;

    public ulong Value
    {
        get
        {
            // A final mix so that nearby inputs land far apart.
            ulong z = state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }

    public void Reset() => state = Offset;

    // The rotation carries the high bits, which the multiply alone never moves down.
    public void Add(ulong word) => state = Mix(state, word);

    /// <summary>The words in order, as that many single adds; the state stays in a register meanwhile.</summary>
    public void Add(ReadOnlySpan<ulong> words)
    {
        ulong s = state;
        for (int i = 0; i < words.Length; i++) s = Mix(s, words[i]);
        state = s;
    }

    private static ulong Mix(ulong state, ulong word) => (BitOperations.RotateLeft(state, 23) ^ word) * Multiplier;

    /// <summary>The word <see cref="Add(float, float)"/> feeds.</summary>
    public static ulong Word(float first, float second) => ((ulong)BitsOf(first) << 32) | BitsOf(second);

    /// <summary>The word <see cref="Add(float)"/> feeds.</summary>
    public static ulong Word(float value) => BitsOf(value);

    public void Add(long value) => Add((ulong)value);
    public void Add(int value) => Add((ulong)(uint)value);
    public void Add(bool value) => Add(value ? 1UL : 0UL);
    public void Add(float value) => Add(Word(value));
    public void Add(double value) => Add(double.IsNaN(value) ? 0x7FF8000000000000UL : (ulong)BitConverter.DoubleToInt64Bits(value));

    public void Add(float first, float second) => Add(Word(first, second));

    public void Add(Vector3 value)
    {
        Add(value.X, value.Y);
        Add(value.Z);
    }

    public void Add(Quaternion value)
    {
        Add(value.X, value.Y);
        Add(value.Z, value.W);
    }

    private static uint BitsOf(float value) => float.IsNaN(value) ? 0x7FC00000u : (uint)BitConverter.SingleToInt32Bits(value);

    public void Add(string? value)
    {
        if (value == null) { Add(-1); return; }
        Add(value.Length);
        foreach (char c in value) Add((ulong)c);
    }
}
