/*
 * Checks the picture that GunPictures.Of renders for each id in GunModels.All, working on raw RGBA
 * bytes. One pass over the ids tests coverage, clear borders and caching, and keeps earlier
 * pictures so that a repeat is caught. A second test asks for the first id past the end.
 */
using Hookrush.Game.Content;

namespace Hookrush.Game.Tests.Content;

/// <summary>The shop's gun pictures come from the models: one per gun, each its own, the gun whole inside the frame.</summary>
public sealed class GunPicturesTests
{
    [Fact]
    public void Every_gun_has_its_own_picture_filling_the_middle_of_a_clear_frame()
    {
        var seen = new List<byte[]>();
        for (int id = 0; id < GunModels.All.Count; id++)
        {
            byte[] pixels = GunPictures.Of(id).Pixels;
            // Two calls must return the same object, so a picture is made once and then shared.
            Assert.Same(GunPictures.Of(id), GunPictures.Of(id));
            Assert.Equal(GunPictures.Size * GunPictures.Size * 4, pixels.Length);
            int opaque = 0;
            // Alpha is the last of a pixel's four bytes, hence the start at 3 and the step of 4.
            for (int i = 3; i < pixels.Length; i += 4) if (pixels[i] > 128) opaque++;
            float cover = opaque / (float)(GunPictures.Size * GunPictures.Size);
            Assert.InRange(cover, 0.1f, 0.8f);
            // The margin keeps the outline off every edge.
            for (int k = 0; k < GunPictures.Size; k++)
            {
                Assert.Equal(0, Alpha(pixels, k, 0));
                Assert.Equal(0, Alpha(pixels, k, GunPictures.Size - 1));
                Assert.Equal(0, Alpha(pixels, 0, k));
                Assert.Equal(0, Alpha(pixels, GunPictures.Size - 1, k));
            }
            Assert.DoesNotContain(seen, other => other.AsSpan().SequenceEqual(pixels));
            seen.Add(pixels);
        }
    }

    [Fact]
    public void Asking_for_a_gun_past_the_roster_names_the_range()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => GunPictures.Of(GunModels.All.Count));
        Assert.Contains("from 0 to 12", error.Message);
    }

    /// <summary>
    /// Rows follow one another, so pixel (2, 1) has its alpha at byte (Size + 2) * 4 + 3.
    /// </summary>
    private static byte Alpha(byte[] pixels, int x, int y) => pixels[(y * GunPictures.Size + x) * 4 + 3];
}
