namespace CityBrawl.Engine;

/// <summary>A widget the focus can reach, as the last layout placed it.</summary>
public readonly record struct FocusEntry(Component Widget, RectF Rect, FocusGroup Group, ScrollView? List);
