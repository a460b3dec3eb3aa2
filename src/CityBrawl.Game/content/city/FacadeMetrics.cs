namespace CityBrawl.Game;

/// <summary>Storey heights and window bays of each facade style; wall textures repeat once per bay and storey.</summary>
public static class FacadeMetrics
{
    public static float FloorHeight(FacadeStyle style) => style switch
    {
        FacadeStyle.Office => 3.6f,
        FacadeStyle.Brick => 4f,
        FacadeStyle.Warehouse => 8f,
        _ => 3.2f,
    };

    public static float BayWidth(FacadeStyle style) => style switch
    {
        FacadeStyle.Office => 3f,
        FacadeStyle.Brick => 3.5f,
        FacadeStyle.Warehouse => 6f,
        _ => 3.2f,
    };
}
