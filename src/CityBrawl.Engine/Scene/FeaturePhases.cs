using System.Reflection;

namespace CityBrawl.Engine;

/// <summary>
/// Which frame phases a feature type overrides. Most features step in one phase or none, so the
/// frame calls each only in the phases it has work in.
/// </summary>
internal static class FeaturePhases
{
    [Flags]
    public enum Phase
    {
        None = 0,
        BeforeFrame = 1,
        Physics = 2,
        Motion = 4,
        AfterFrame = 8,
    }

    private static readonly Dictionary<Type, Phase> Known = new();

    public static Phase Of(Type type)
    {
        lock (Known)
        {
            if (Known.TryGetValue(type, out var phases)) return phases;
            phases = Phase.None;
            if (Overrides(type, nameof(WorldFeature.BeforeFrame))) phases |= Phase.BeforeFrame;
            if (Overrides(type, nameof(WorldFeature.Physics))) phases |= Phase.Physics;
            if (Overrides(type, nameof(WorldFeature.Motion))) phases |= Phase.Motion;
            if (Overrides(type, nameof(WorldFeature.AfterFrame))) phases |= Phase.AfterFrame;
            Known[type] = phases;
            return phases;
        }
    }

    private static bool Overrides(Type type, string phase) =>
        type.GetMethod(phase, BindingFlags.Public | BindingFlags.Instance, [typeof(float)])?.DeclaringType != typeof(WorldFeature);
}
