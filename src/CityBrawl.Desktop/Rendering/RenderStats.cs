namespace CityBrawl.Desktop;

/// <summary>What the last frame cost the renderer.</summary>
public struct RenderStats
{
    public int DrawCalls;
    public int ShadowDrawCalls;
    public int Instances;
    public int Triangles;
    public int Culled;
    public int Lamps;
    public int Particles;
}
