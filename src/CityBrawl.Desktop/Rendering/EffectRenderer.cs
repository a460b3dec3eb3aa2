using CityBrawl.Engine;
using Raylib_cs;

namespace CityBrawl.Desktop;

/// <summary>
/// Particles as soft round billboards. Covering effects first, then glowing ones added on top;
/// depth is tested but not written, so particles never cut holes in each other.
/// </summary>
internal sealed class EffectRenderer : IDisposable
{
    private const int SpriteSize = 64;

    private Texture2D sprite;
    private bool loaded;

    public void Load()
    {
        var image = Raylib.GenImageGradientRadial(SpriteSize, SpriteSize, 0f, Color.White, new Color(255, 255, 255, 0));
        sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(sprite, TextureFilter.Bilinear);
        loaded = true;
    }

    /// <summary>Draws the particles and returns the number of draw calls it took.</summary>
    public int Draw(Camera3D view, List<ParticleEffect> effects)
    {
        if (!loaded || effects.Count == 0) return 0;
        int calls = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        calls += DrawPass(view, effects, additive: false);
        calls += DrawPass(view, effects, additive: true);
        Rlgl.EnableDepthMask();
        return calls;
    }

    private int DrawPass(Camera3D view, List<ParticleEffect> effects, bool additive)
    {
        bool any = false;
        for (int i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.Additive != additive) continue;
            if (!any)
            {
                Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
                any = true;
            }
            var particles = effect.Particles;
            for (int p = 0; p < particles.Length; p++)
            {
                ref readonly var particle = ref particles[p];
                if (particle.Size <= 0f || particle.Colour.A <= 0f) continue;
                Raylib.DrawBillboard(view, sprite, particle.Position, particle.Size, particle.Colour.ToColor());
            }
        }
        if (!any) return 0;
        Raylib.EndBlendMode();
        return 1;
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadTexture(sprite);
        loaded = false;
    }
}
