using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>The corners of a path, from the start point to the destination; a saved copy can be given back to an agent.</summary>
public sealed class NavPath
{
    private readonly List<Vector3> corners = new();

    public NavPath() { }

    public NavPath(IEnumerable<Vector3> points) => corners.AddRange(points);

    public IReadOnlyList<Vector3> Corners => corners;
    public int Count => corners.Count;
    public bool IsEmpty => corners.Count == 0;
    public Vector3 End => corners.Count > 0 ? corners[^1] : default;

    internal List<Vector3> Points => corners;

    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    public NavPath Copy() => new(corners);
}
