using CityBrawl.Engine;

namespace CityBrawl.Game;

/// <summary>In a content view there is no match: the traffic lives around the touring camera instead of the hero.</summary>
public sealed class TrafficFollowsViewer : Behaviour
{
    public override void OnBegin()
    {
        if (Car_Instantiate.instance != null) Car_Instantiate.instance.playerCar = Owner;
    }
}
