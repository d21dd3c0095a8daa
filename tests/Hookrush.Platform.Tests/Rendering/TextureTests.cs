/*
 * Checks how textures and sprites keep their pixels, both when written directly and when a
 * callback draws them on demand. The first tests write single pixels of a 2 by 2 texture and look
 * at the raw bytes, the version and the refusal of bad coordinates. The on-demand tests count runs
 * of the callback, which has to wait for the first look and run once.
 */
using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;
using Hookrush.Platform.Ui;

namespace Hookrush.Platform.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void Pixels_are_kept_bottom_row_first_and_every_change_bumps_the_version()
    {
        var texture = new Texture("mark", 2, 2);
        int before = texture.Version;

        texture.SetPixel(1, 0, new Color(1f, 0.5f, 0f, 2f));

        Assert.True(texture.Version > before);
        // Pixel (1, 0) starts at byte (0 * 2 + 1) * 4 = 4. Green 0.5 gives 127.5, stored as 128,
        // and alpha 2 is cut to 255.
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, texture.Pixels.Slice(4, 4).ToArray());
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 1f), texture.GetPixel(1, 0));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 0)]
    [InlineData(0, 2)]
    public void A_pixel_outside_the_image_is_refused_with_the_texture_named(int x, int y)
    {
        var texture = new Texture("mark", 2, 2);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(x, y, Color.White));

        Assert.Contains("mark", error.Message);
    }

    public static TheoryData<string> FirstLooks => new() { "pixels", "a pixel", "the version", "a change" };

    [Theory]
    [MemberData(nameof(FirstLooks))]
    public void A_texture_drawn_on_demand_is_drawn_once_when_first_looked_at_and_reads_as_if_drawn_at_once(string look)
    {
        int draws = 0;
        var texture = new Texture("mark", 2, 2, t =>
        {
            draws++;
            // Writing from inside the callback is itself a change, so it must not set off a second
            // drawing.
            t.SetPixel(1, 0, Color.White);
        });
        Assert.Equal(0, draws);

        int firstVersion = 0;
        switch (look)
        {
            case "pixels": _ = texture.Pixels; break;
            case "a pixel": _ = texture.GetPixel(0, 0); break;
            case "the version": firstVersion = texture.Version; break;
            case "a change": texture.SetPixel(0, 1, Color.Black); break;
        }

        // Counted before the reads below, so the one drawing came from the look under test.
        Assert.Equal(1, draws);
        Assert.Equal(Color.White, texture.GetPixel(1, 0));
        Assert.True(texture.Version > 0);
        // A renderer that noted the version on first sight sends nothing again until a real change.
        if (look == "the version") Assert.Equal(firstVersion, texture.Version);
        _ = texture.Pixels;
        Assert.Equal(1, draws);
    }

    [Fact]
    public void A_sprite_drawn_on_demand_is_drawn_once_when_its_pixels_are_first_read_and_checked_then()
    {
        int draws = 0;
        var sprite = new Sprite("coin", 1, 1, () =>
        {
            draws++;
            return [1, 2, 3, 4];
        });
        Assert.Equal(0, draws);

        Assert.Equal(new byte[] { 1, 2, 3, 4 }, sprite.Pixels);
        _ = sprite.Pixels;
        Assert.Equal(1, draws);

        // A 1 by 1 sprite needs four bytes; two pass the constructor and fail only when Pixels
        // runs the callback.
        var wrong = new Sprite("broken", 1, 1, () => [1, 2]);
        Assert.Contains("broken", Assert.Throws<ArgumentException>(() => wrong.Pixels).Message);
    }
}
