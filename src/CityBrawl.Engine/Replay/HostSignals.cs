namespace CityBrawl.Engine;

/// <summary>
/// Named happenings a host reports to the game that are neither keys nor pointers (the window
/// lost its focus, say). Raised between steps they are recorded like any other input, so that
/// playback raises them at the same step.
/// </summary>
public sealed class HostSignals : WorldFeature
{
    private readonly Dictionary<string, List<Action<int>>> handlers = new(StringComparer.Ordinal);

    public void On(string name, Action<int> handler)
    {
        if (!handlers.TryGetValue(name, out var list)) handlers[name] = list = new List<Action<int>>();
        list.Add(handler);
    }

    public void Raise(string name, int value = 0)
    {
        World.Journal.Note(InputEvent.Signal(name, value));
        if (!handlers.TryGetValue(name, out var list)) return;
        for (int i = 0; i < list.Count; i++) list[i](value);
    }
}
