using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>Routes of consecutive checkpoints from a spawn point, forward up to a break, or backward when the break comes too soon.</summary>
public partial class Car_Instantiate
{
    public const int ForwardSteps = 31;
    public const int BackwardSteps = 11;
    public const int ShortestForwardRoute = 15;

    private void BuildRoute(int i, List<Transform> route)
    {
        // Room for the longest route at once, not grown point by point.
        if (route.Capacity < ForwardSteps) route.Capacity = ForwardSteps;
        int m = i;
        for (int step = 0; step < ForwardSteps; step++)
        {
            int n = m + 1;
            if (n >= checkPoints.Length) return;
            if (checkPoints[n].Owner.Tag != BreakTag)
            {
                // A point goes in only when its successor is road, so the route ends two points before a break.
                route.Add(checkPoints[m]);
                m = n;
                continue;
            }
            if (route.Count < ShortestForwardRoute) BuildBackwardRoute(i, route);
            return;
        }
    }

    private void BuildBackwardRoute(int i, List<Transform> route)
    {
        route.Clear();
        int m = i;
        for (int step = 0; step < BackwardSteps; step++)
        {
            if (m - 1 == 0) return; // never down to the path root
            route.Add(checkPoints[m]);
            m--;
        }
    }
}
