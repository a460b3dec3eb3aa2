using System.Numerics;

namespace CityBrawl.Game;

/// <summary>
/// What the first character of an enemy's name decides: its spot around the hero, the closer
/// spot it steps to before a punch, its story skins and its endless slot. Copies of a template
/// keep the template's name at the front, so copies share their template's prefix.
/// </summary>
public static class EnemyPrefix
{
    private const float Surround = 1f;
    private const float CloseIn = 0.5f;

    /// <summary>Offsets in world axes from the hero; false for a name with no known prefix.</summary>
    public static bool TryGetOffsets(string name, out Vector3 surround, out Vector3 closeIn)
    {
        Vector3 direction;
        if (name.StartsWith('E')) direction = new Vector3(0, 0, -1);
        else if (name.StartsWith('1')) direction = new Vector3(-1, 0, 0);
        else if (name.StartsWith('2')) direction = new Vector3(1, 0, 0);
        else if (name.StartsWith('3')) direction = new Vector3(0, 0, 1);
        else
        {
            surround = closeIn = Vector3.Zero;
            return false;
        }
        surround = direction * Surround;
        closeIn = direction * CloseIn;
        return true;
    }

    /// <summary>The first of the two story skin indices ("1" 0, "2" 2, "3" 4), or -1 to keep the template's skin.</summary>
    public static int FirstSkinIndex(string name)
    {
        if (name.StartsWith('1')) return 0;
        if (name.StartsWith('2')) return 2;
        if (name.StartsWith('3')) return 4;
        return -1;
    }

    /// <summary>The endless slot number ("E" 4, "1" 1, "2" 2, "3" 3), or -1 for a name with none of them.</summary>
    public static int SlotNumber(string name)
    {
        if (name.StartsWith('E')) return 4;
        if (name.StartsWith('1')) return 1;
        if (name.StartsWith('2')) return 2;
        if (name.StartsWith('3')) return 3;
        return -1;
    }
}
