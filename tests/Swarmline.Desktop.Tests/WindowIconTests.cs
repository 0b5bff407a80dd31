/*
 * Draws the icon in memory and samples its pixels: size and format first, then the corners, rim
 * and centre at fixed points, and last a count of swarm-coloured pixels over the whole image.
 */
using Raylib_cs;
using Swarmline.Desktop.Hosting;

namespace Swarmline.Desktop.Tests;

public sealed class WindowIconTests
{
    [Fact]
    public void Icon_IsARoundBadge_WithTheCharacterInTheMiddle_AndTheSwarmAroundIt()
    {
        var image = WindowIcon.Create();
        try
        {
            Assert.Equal((WindowIcon.Size, WindowIcon.Size), (image.Width, image.Height));
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            int last = WindowIcon.Size - 1;
            // Round: the corners stay see-through, the rim is drawn at the top edge.
            foreach (var (x, y) in new[] { (0, 0), (last, 0), (0, last), (last, last) }) Assert.Equal(0, Raylib.GetImageColor(image, x, y).A);
            Assert.Equal(WindowIcon.Rim, Raylib.GetImageColor(image, WindowIcon.Size / 2, 1));
            Assert.Equal(WindowIcon.Suit, Raylib.GetImageColor(image, WindowIcon.Size / 2, WindowIcon.Size / 2 + 6));
            int swarm = 0;
            for (int y = 0; y < WindowIcon.Size; y++)
            {
                for (int x = 0; x < WindowIcon.Size; x++)
                {
                    // Only exact matches count, so a pixel blended with its neighbour is left out;
                    // the range checked below is therefore wide, 350 to 600 for ten dots.
                    if (Raylib.GetImageColor(image, x, y).Equals(WindowIcon.Swarm)) swarm++;
                }
            }
            // Ten dots of radius 4 cover roughly ten times 50 pixels.
            Assert.InRange(swarm, WindowIcon.SwarmDots * 35, WindowIcon.SwarmDots * 60);
        }
        finally
        {
            // The pixels are unmanaged memory that the garbage collector does not free, so they
            // are released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }
}
