using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class SkyGlowTests
{
    // The far layer's sun or moon, at its x in the 16-wide picture: its halo must fade out below the picture's top,
    // where the layer ends against the sky.
    [Theory]
    [InlineData(DeckId.SnowTown, -2.4f)]
    [InlineData(DeckId.Ocean, 2.3f)]
    [InlineData(DeckId.Sing, 2.2f)]
    public void A_sun_or_moons_halo_fades_out_inside_its_picture(DeckId deck, float x)
    {
        var sheet = deck switch
        {
            DeckId.SnowTown => SnowTownWorld.Sheet,
            DeckId.Ocean => OceanWorld.Sheet,
            _ => SingWorld.Sheet,
        };
        try
        {
            var far = sheet["far"];
            var tex = far.Texture;
            int col = (int)(far.Rect.X + (x + 8) / 16 * far.Rect.Width);
            int top = (int)(far.Rect.Y + far.Rect.Height) - 1;
            // The halo is there a little lower down...
            Assert.True(tex.GetPixel32(col, top - (int)(far.Rect.Height * 0.3f)).A > 20);
            // ...and gone at the top row.
            for (int dx = -3; dx <= 3; dx++)
                Assert.True(tex.GetPixel32(col + dx, top).A <= 3, $"alpha {tex.GetPixel32(col + dx, top).A} at the top");
        }
        finally
        {
            WorldSheet.Free();
        }
    }
}
