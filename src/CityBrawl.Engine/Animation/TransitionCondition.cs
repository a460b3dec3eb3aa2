namespace CityBrawl.Engine;

public enum ConditionTest : byte { IsTrue, IsFalse, Above, Below }

/// <summary>A test of one graph parameter: a bool is true or false, a float is above or below a threshold.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionTest Test, float Threshold = 0f);
