namespace CityBrawl.Game;

/// <summary>Animator parameter names shared by the fighters and the match director.</summary>
public static class FighterParameters
{
    /// <summary>Float: forward movement input written by the character controller.</summary>
    public const string InputVertical = "InputVertical";

    /// <summary>Bool: grounded flag of the character controller.</summary>
    public const string IsGrounded = "IsGrounded";

    /// <summary>Bool: set on defeat, cleared by the revive.</summary>
    public const string Death = "Death";

    /// <summary>Bool: the enemy moves along a path.</summary>
    public const string Walk = "walk";

    /// <summary>Bool: the enemy's patrol walk before the fight.</summary>
    public const string Walk2 = "walk2";
}
