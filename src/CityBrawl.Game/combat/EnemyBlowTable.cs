namespace CityBrawl.Game;

/// <summary>
/// The enemy blows that hurt the hero: the attacker's move and the tag of its limb that touched
/// the hero. Rows are tried from the top; the first that matches decides.
/// </summary>
public static class EnemyBlowTable
{
    public const string LeftHand = "enemyLeftHand";
    public const string RightHand = "enemyRightHand";
    public const string LeftFoot = "enemyLeftFoot";
    public const string RightFoot = "enemyRightFoot";

    private readonly record struct Row(string EnemyState, string Limb, string? OtherLimb, EnemyBlow Blow);

    private static readonly Row[] Rows =
    {
        new(FighterStates.Punching, RightHand, null,
            new EnemyBlow(FighterStates.HitReaction, 5, BlowVoice.Punch, BlowImpact.Punch)),
        new(FighterStates.FlipKick, RightFoot, LeftFoot,
            new EnemyBlow(FighterStates.HitReaction, 10, BlowVoice.Kick, BlowImpact.Kick)),
        new(FighterStates.RightLeg, RightFoot, null,
            new EnemyBlow(FighterStates.ReceivePunchToTheFace, 5, BlowVoice.Kick, BlowImpact.Kick)),
        new(FighterStates.DoublePunch, RightHand, LeftHand,
            new EnemyBlow(FighterStates.ReceivePunchToTheFace, 10, BlowVoice.Punch, BlowImpact.Punch)),
        new(FighterStates.RoundhouseKick, LeftFoot, null,
            new EnemyBlow(FighterStates.BigStomachHit, 5, BlowVoice.Kick, BlowImpact.Kick)),
    };

    /// <summary>True for the tags of an enemy's four striking limbs.</summary>
    public static bool IsEnemyLimb(string tag) => tag is LeftHand or RightHand or LeftFoot or RightFoot;

    public static bool TryMatch(string enemyState, string limbTag, out EnemyBlow blow)
    {
        foreach (var row in Rows)
        {
            if (row.EnemyState != enemyState) continue;
            if (row.Limb != limbTag && row.OtherLimb != limbTag) continue;
            blow = row.Blow;
            return true;
        }
        blow = default;
        return false;
    }
}
