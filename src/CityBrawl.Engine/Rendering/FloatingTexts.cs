using System.Numerics;

namespace CityBrawl.Engine;

/// <summary>
/// A fixed pool of rising, fading texts in the world, stepped with game time and drawn by the
/// host over the 3D view. Nothing here is a scene object, so showing them never touches what the
/// simulation sees; when the pool is full the oldest text makes room.
/// </summary>
public sealed class FloatingTexts : WorldFeature
{
    public const int Capacity = 24;

    private readonly FloatingText[] items = new FloatingText[Capacity];
    private int count;

    public int Count => count;

    /// <summary>The live texts, oldest first.</summary>
    public ReadOnlySpan<FloatingText> Live => items.AsSpan(0, count);

    public void Show(Vector3 at, string text, Rgba colour, float size, float life, float rise)
    {
        if (string.IsNullOrEmpty(text) || life <= 0f) return;
        if (count == Capacity) RemoveAt(0);
        items[count++] = new FloatingText { Start = at, Text = text, Colour = colour, Size = size, Life = life, Rise = rise };
    }

    public void Clear() => count = 0;

    public override void AfterFrame(float dt)
    {
        for (int i = count - 1; i >= 0; i--)
        {
            items[i].Age += dt;
            if (items[i].Age >= items[i].Life) RemoveAt(i);
        }
    }

    public override void OnSceneSwapped(Scene scene) => Clear();

    private void RemoveAt(int index)
    {
        Array.Copy(items, index + 1, items, index, count - index - 1);
        count--;
        items[count] = default;
    }
}
