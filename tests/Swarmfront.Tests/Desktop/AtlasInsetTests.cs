/*
 * Feeds hand-made quads of four vertices each to the texture inset and reads the coordinates back
 * from the same array, which is changed in place.
 */
using Microsoft.Xna.Framework.Graphics;
using Swarmfront.Desktop;

namespace Swarmfront.Tests.Desktop;

public class AtlasInsetTests
{
    static VertexPositionColorTexture V(float u, float v) =>
        new(Microsoft.Xna.Framework.Vector3.Zero, Microsoft.Xna.Framework.Color.White, new Microsoft.Xna.Framework.Vector2(u, v));

    [Fact]
    public void EachQuadIsPulledInsideItsOwnTileOnly()
    {
        // Two neighbouring tiles of a 4-tile-wide atlas, the second one rotated a quarter turn.
        var data = new[]
        {
            V(0f, 0f), V(0.25f, 0f), V(0.25f, 1f), V(0f, 1f),
            V(0.5f, 1f), V(0.25f, 1f), V(0.25f, 0f), V(0.5f, 0f),
        };
        SceneDrawer.InsetQuadTextureCoordinates(data, 0.01f, 0.02f);
        var uv = data.Select(d => d.TextureCoordinate).ToArray();
        // The first tile's 0 to 0.25 shrinks to 0.01 to 0.24 and its neighbour's 0.25 to 0.5 to
        // 0.26 to 0.49, whatever order the corners come in.
        Assert.Equal(new[] { 0.01f, 0.24f, 0.24f, 0.01f, 0.49f, 0.26f, 0.26f, 0.49f }, uv.Select(t => MathF.Round(t.X, 5)));
        Assert.Equal(new[] { 0.02f, 0.02f, 0.98f, 0.98f, 0.98f, 0.98f, 0.02f, 0.02f }, uv.Select(t => MathF.Round(t.Y, 5)));
    }

    [Fact]
    public void AQuadNarrowerThanTheInsetCollapsesToItsMiddleInsteadOfFlipping()
    {
        var data = new[] { V(0.5f, 0.5f), V(0.505f, 0.5f), V(0.505f, 0.505f), V(0.5f, 0.505f) };
        // The quad is only 0.005 wide, so insets of 0.1 would swap its edges; both land on (0.5 +
        // 0.505) / 2 = 0.5025 instead.
        SceneDrawer.InsetQuadTextureCoordinates(data, 0.1f, 0.1f);
        Assert.All(data, d =>
        {
            Assert.Equal(0.5025f, d.TextureCoordinate.X, 5);
            Assert.Equal(0.5025f, d.TextureCoordinate.Y, 5);
        });
    }
}
