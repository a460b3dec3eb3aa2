namespace CityBrawl.Engine;

/// <summary>A widget that places its children itself (slider fill, scroll content, stacks) before they are laid out.</summary>
public interface ILayoutHook
{
    /// <param name="rect">This widget's rectangle in the units its children are laid out in.</param>
    void BeforeChildLayout(RectF rect);
}
