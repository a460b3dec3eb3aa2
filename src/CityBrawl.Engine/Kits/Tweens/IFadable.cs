namespace CityBrawl.Engine;

/// <summary>Something whose opacity a fade tween can drive (widgets, effects).</summary>
public interface IFadable
{
    float Alpha { get; set; }
}
