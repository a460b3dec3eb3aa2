using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// Encodes a world's outside inputs step by step: runs of steps as one count, each input as a
/// kind byte and its values, names as indices into a table built along the way. A pointer move
/// to where the pointer already is changes nothing and is left out.
/// </summary>
internal sealed class ReplayEventWriter
{
    internal const byte AdvanceOp = 0;
    internal const byte DefineStringOp = 0xF0;

    private readonly ReplayBytesWriter bytes;
    private readonly Dictionary<string, int> strings = new(StringComparer.Ordinal);
    private readonly Vector2?[] lastMove = new Vector2?[UiPointer.MaxPointers];
    private long pendingSteps;

    public ReplayEventWriter(int capacity = 256) => bytes = new ReplayBytesWriter(capacity);

    public long Steps { get; private set; }

    public void Add(in InputEvent e)
    {
        if (IsRedundantMove(e)) return;
        FlushSteps();
        switch (e.Kind)
        {
            case InputEventKind.KeyPress or InputEventKind.KeyRelease:
                int source = StringIndex(e.Source);
                bytes.Byte((byte)e.Kind);
                bytes.VarInt(e.Number);
                bytes.VarUInt((ulong)source);
                break;
            case InputEventKind.ReleaseAll:
                source = StringIndex(e.Source);
                bytes.Byte((byte)e.Kind);
                bytes.VarUInt((ulong)source);
                break;
            case InputEventKind.Axis:
                int axis = StringIndex(e.Name);
                source = StringIndex(e.Source);
                bytes.Byte((byte)e.Kind);
                bytes.VarUInt((ulong)axis);
                bytes.VarUInt((ulong)source);
                bytes.Float(e.X);
                break;
            case InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp:
                bytes.Byte((byte)e.Kind);
                bytes.VarInt(e.Number);
                bytes.Float(e.X);
                bytes.Float(e.Y);
                break;
            case InputEventKind.PointerWheel:
                bytes.Byte((byte)e.Kind);
                bytes.VarInt(e.Number);
                bytes.Float(e.X);
                break;
            case InputEventKind.ScreenSize:
                bytes.Byte((byte)e.Kind);
                bytes.VarInt(e.Number);
                bytes.VarInt((long)e.X);
                break;
            case InputEventKind.HostSignal or InputEventKind.AdFail:
                int name = StringIndex(e.Name);
                bytes.Byte((byte)e.Kind);
                bytes.VarUInt((ulong)name);
                bytes.VarInt(e.Number);
                break;
            default:
                // Pointer leave, scene loads, answers to ads: one number at most.
                bytes.Byte((byte)e.Kind);
                bytes.VarInt(e.Number);
                break;
        }
    }

    /// <summary>One step ran after the inputs written so far.</summary>
    public void Advance()
    {
        pendingSteps++;
        Steps++;
    }

    /// <summary>The stream so far, closed with the steps that are still only counted.</summary>
    public byte[] Snapshot()
    {
        FlushSteps();
        return bytes.ToArray();
    }

    private void FlushSteps()
    {
        if (pendingSteps == 0) return;
        bytes.Byte(AdvanceOp);
        bytes.VarUInt((ulong)pendingSteps);
        pendingSteps = 0;
    }

    private bool IsRedundantMove(in InputEvent e)
    {
        if (e.Kind is < InputEventKind.PointerMove or > InputEventKind.PointerWheel) return false;
        if ((uint)e.Number >= (uint)lastMove.Length) return false;
        if (e.Kind != InputEventKind.PointerMove)
        {
            lastMove[e.Number] = null;
            return false;
        }
        var at = new Vector2(e.X, e.Y);
        if (lastMove[e.Number] == at) return true;
        lastMove[e.Number] = at;
        return false;
    }

    private int StringIndex(string text)
    {
        if (strings.TryGetValue(text, out int index)) return index;
        FlushSteps();
        index = strings.Count;
        strings[text] = index;
        bytes.Byte(DefineStringOp);
        bytes.String(text);
        return index;
    }
}
