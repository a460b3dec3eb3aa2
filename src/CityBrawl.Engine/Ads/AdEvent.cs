namespace CityBrawl.Engine;

/// <summary>Receives the service's events on the frame loop.</summary>
internal interface IAdEventSink
{
    void Receive(AdEventKind kind, string message, int loadGeneration);
}

internal readonly record struct AdEvent(IAdEventSink Target, AdEventKind Kind, string Message, int LoadGeneration = 0);
