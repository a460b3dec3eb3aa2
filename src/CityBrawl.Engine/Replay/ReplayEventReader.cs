/*
 * Decodes the stream that ReplayEventWriter builds, one entry per call of Next. An entry starts
 * with an op byte: a string definition, a run of steps, or otherwise the kind of an input whose
 * values follow. Definitions are absorbed into a table that grows as the stream is read, and
 * inputs refer to it by index, so the stream can only be read from its start. ReplayPlayer and
 * ReplayInputs both drive it.
 */
namespace CityBrawl.Engine;

/// <summary>Walks an encoded input stream: the inputs before the next step, then how many steps run before the next input.</summary>
internal sealed class ReplayEventReader
{
    private readonly ReplayBytesReader bytes;
    private readonly List<string> strings = new();

    public ReplayEventReader(byte[] stream) => bytes = new ReplayBytesReader(stream);

    public bool AtEnd => bytes.AtEnd;

    /// <summary>
    /// The next entry: true with an input, or false with the number of steps to run before the
    /// next input (0 at the end of the stream).
    /// </summary>
    public bool Next(out InputEvent input, out long steps)
    {
        input = default;
        steps = 0;
        while (!bytes.AtEnd)
        {
            // Inputs share this byte with the two ops, so no InputEventKind may be given the value
            // 0 or 0xF0.
            byte op = bytes.Byte();
            if (op == ReplayEventWriter.DefineStringOp)
            {
                // The position in the list is the index: the first string defined is 0, the next
                // 1, matching StringIndex in the writer.
                strings.Add(bytes.String());
                continue;
            }
            if (op == ReplayEventWriter.AdvanceOp)
            {
                // A stored count of 0 would also return false with 0 steps, so ReplayInputs.Decode
                // checks AtEnd before it stops.
                steps = checked((long)bytes.VarUInt());
                return false;
            }
            input = Read((InputEventKind)op);
            return true;
        }
        return false;
    }

    private InputEvent Read(InputEventKind kind)
    {
        switch (kind)
        {
            case InputEventKind.KeyPress or InputEventKind.KeyRelease:
                int key = bytes.Int();
                return new InputEvent(kind, key, Source: Name());
            case InputEventKind.ReleaseAll:
                return new InputEvent(kind, Source: Name());
            case InputEventKind.Axis:
                string axis = Name();
                string source = Name();
                return new InputEvent(kind, 0, bytes.Float(), Source: source, Name: axis);
            case InputEventKind.PointerMove or InputEventKind.PointerDown or InputEventKind.PointerUp:
                int id = bytes.Int();
                float x = bytes.Float();
                return new InputEvent(kind, id, x, bytes.Float());
            case InputEventKind.PointerWheel:
                id = bytes.Int();
                return new InputEvent(kind, id, bytes.Float());
            case InputEventKind.ScreenSize:
                int width = bytes.Int();
                return new InputEvent(kind, width, bytes.Int());
            case InputEventKind.HostSignal or InputEventKind.AdFail:
                // Read into a local first: the stream has the name before the number, while the
                // constructor takes the number first.
                string name = Name();
                return new InputEvent(kind, bytes.Int(), Name: name);
            case InputEventKind.PointerLeave or InputEventKind.LoadScene or InputEventKind.LoadSceneNow
                or InputEventKind.AdClose or InputEventKind.AdSkip or InputEventKind.AdClickShowing
                or InputEventKind.AdClickBanner or InputEventKind.AdInputHeld or InputEventKind.AdWatchToEnd
                or InputEventKind.AdTearDown or InputEventKind.AdReward:
                return new InputEvent(kind, bytes.Int());
            // The writer's own default case accepts a new kind and writes one number, but reading
            // it back fails here until the kind is listed above.
            default:
                throw new ReplayFormatException($"the recording is damaged (unknown input kind {(int)kind})");
        }
    }

    private string Name()
    {
        ulong index = bytes.VarUInt();
        // The writer defines a string ahead of the input that uses it, so an index past the table
        // means damage.
        if (index >= (ulong)strings.Count) throw new ReplayFormatException("the recording is damaged (a name that was never defined)");
        return strings[(int)index];
    }
}
