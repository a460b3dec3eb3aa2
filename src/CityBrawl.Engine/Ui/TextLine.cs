namespace CityBrawl.Engine;

/// <summary>One laid-out line of a text widget, offsets in reference units from the widget's top-left corner.</summary>
public readonly record struct TextLine(string Text, float OffsetX, float OffsetY, float Width);
