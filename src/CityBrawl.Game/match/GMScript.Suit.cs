using CityBrawl.Engine;

namespace CityBrawl.Game;

// The suit's look on the hero.
public partial class GMScript
{
    // "Exo_Suit" takes the suit texture, every other part under "Exo_HiRes_Meshes" the body texture.
    partial void DressHero(SceneObject hero, int suit)
    {
        var meshes = hero.FindChild(SuitMeshesName);
        if (meshes == null) return;
        for (int i = 0; i < meshes.ChildCount; i++)
        {
            var part = meshes.GetChild(i);
            var material = part.Get<SkinnedMesh>()?.Material;
            if (material == null) continue;
            material.MainTexture = part.Name == SuitPartName ? textures_Suit[suit] : txtures_Body[suit];
        }
    }
}
