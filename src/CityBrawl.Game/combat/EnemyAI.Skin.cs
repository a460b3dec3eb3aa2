using CityBrawl.Engine;

namespace CityBrawl.Game;

public partial class EnemyAI
{
    /// <summary>Dresses a story enemy in one of its prefix's two skins, the same on all five skin children.</summary>
    private void PutOnStorySkin(GMScript? director)
    {
        int first = EnemyPrefix.FirstSkinIndex(Name);
        var textures = director?.enemyTextures;
        if (first < 0 || textures == null) return;
        int k = first + World.Random.Range(0, 2);
        if (k >= textures.Length) return;
        var texture = textures[k];
        int children = Math.Min(SkinnedChildren, Owner.ChildCount);
        for (int i = 0; i < children; i++)
        {
            var skin = Owner.GetChild(i).Get<SkinnedMesh>();
            if (skin?.Material != null) skin.Material.MainTexture = texture;
        }
    }
}
