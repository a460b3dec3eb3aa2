/*
 * Expands a stream into inputs stamped with the number of steps run before them, and packs such a
 * list again.
 */
namespace CityBrawl.Engine;

/// <summary>Turns an encoded input stream into a list of timed inputs and back.</summary>
internal static class ReplayInputs
{
    public static List<TimedInput> Decode(byte[] events)
    {
        var list = new List<TimedInput>();
        var reader = new ReplayEventReader(events);
        long step = 0;
        while (true)
        {
            // An input, a run of 3 steps and another input give the steps 0 and 3. Steps after the
            // last input leave no trace in the list, so Encode needs stepCount.
            if (reader.Next(out var input, out long steps)) list.Add(new TimedInput(step, input));
            else if (steps > 0) step += steps;
            else if (reader.AtEnd) return list;
        }
    }

    public static byte[] Encode(IEnumerable<TimedInput> inputs, long stepCount)
    {
        var writer = new ReplayEventWriter();
        // OrderBy is stable, so inputs of the same step keep their given order.
        foreach (var timed in inputs.OrderBy(t => t.Step))
        {
            while (writer.Steps < timed.Step) writer.Advance();
            writer.Add(timed.Input);
        }
        while (writer.Steps < stepCount) writer.Advance();
        return writer.Snapshot();
    }
}
