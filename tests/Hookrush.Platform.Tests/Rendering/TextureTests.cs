using Hookrush.Platform.Mathematics;
using Hookrush.Platform.Rendering;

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
}
