using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Game.Level;

namespace Gearbeast.Game.Tests.Level;

public class DamageFlashTests
{
    [Fact]
    public void A_hit_flashes_the_edges_harder_for_more_damage_fades_in_a_second_and_holds_while_paused()
    {
        using var host = new HeadlessHost(frameTime: 0.05);
        MyGameManager.PlayerHealth = 500;
        var flash = new GameObject(host.World, "DamageFlash").AddComponent<DamageFlash>();
        host.Step(2);
        Assert.Equal(0f, flash.Alpha); // the health it starts with is no hit

        MyGameManager.PlayerHealth -= 5;
        host.Step();
        float small = flash.Alpha;
        host.RunSeconds(1.0);
        Assert.Equal(0f, flash.Alpha);
        MyGameManager.PlayerHealth -= 20;
        host.Step();
        Assert.True(flash.Alpha > small && small > 0f, $"{small} then {flash.Alpha}");

        host.World.Time.TimeScale = 0f;
        float held = flash.Alpha;
        host.Step(10);
        Assert.Equal(held, flash.Alpha);
        host.World.Time.TimeScale = 1f;

        MyGameManager.PlayerHealth = 500; // a new level's full health
        host.RunSeconds(1.0);
        Assert.Equal(0f, flash.Alpha);
    }

    // The glow is drawn as four strips instead of one frame over the whole screen: they must show
    // the same picture, each strip the part of the frame under it, and leave out only clear texels.
    [Fact]
    public void The_glows_strips_show_the_whole_frame_and_leave_out_only_its_clear_middle()
    {
        var strips = DamageFlash.EdgeStrips();
        var texture = strips[0].Sprite.Texture;
        foreach (var (sprite, min, max) in strips)
        {
            Assert.Same(texture, sprite.Texture);
            var uv = sprite.Uv;
            Assert.Equal(new[] { min.X, min.Y, max.X - min.X, max.Y - min.Y }, new[] { uv.X, uv.Y, uv.Z, uv.W }, (a, b) => MathF.Abs(a - b) < 1e-5f);
        }
        for (int y = 0; y < texture.Height; y++)
            for (int x = 0; x < texture.Width; x++)
            {
                int covering = strips.Count(s => x >= s.Sprite.Rect.X && x < s.Sprite.Rect.X + s.Sprite.Rect.Width && y >= s.Sprite.Rect.Y && y < s.Sprite.Rect.Y + s.Sprite.Rect.Height);
                if (covering == 0) Assert.Equal(0f, texture.GetPixel(x, y).A);
                else Assert.Equal(1, covering);
            }
    }
}
