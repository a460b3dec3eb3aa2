namespace CityBrawl.Engine;

public sealed partial class PhysicsSpace
{
    public const int LayerCount = 32;

    // Row i holds a bit for every layer that layer i touches; the table is kept symmetric.
    private readonly uint[] layerTouches = NewLayerTable();

    private static uint[] NewLayerTable()
    {
        var table = new uint[LayerCount];
        Array.Fill(table, uint.MaxValue);
        return table;
    }

    /// <summary>
    /// Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> make contacts.
    /// Every pair does until the content says otherwise. Ray casts and overlap queries ignore the
    /// table; they filter with <see cref="QueryFilter"/>.
    /// </summary>
    public bool LayersTouch(int a, int b) => (layerTouches[CheckLayer(a)] & (1u << CheckLayer(b))) != 0;

    public void SetLayersTouch(int a, int b, bool touch)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (touch)
        {
            layerTouches[a] |= 1u << b;
            layerTouches[b] |= 1u << a;
        }
        else
        {
            layerTouches[a] &= ~(1u << b);
            layerTouches[b] &= ~(1u << a);
        }
    }

    /// <summary>Layer <paramref name="layer"/> makes contacts only with the listed layers.</summary>
    public void SetLayerTouchesOnly(int layer, params int[] others)
    {
        for (int other = 0; other < LayerCount; other++) SetLayersTouch(layer, other, false);
        foreach (int other in others) SetLayersTouch(layer, other, true);
    }

    private static int CheckLayer(int layer) =>
        (uint)layer < LayerCount ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
}
