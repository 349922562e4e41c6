using System.Numerics;

namespace Zorvane.Desktop.Tests.Rendering;

public class NineSliceTests
{
    // A piece's top-left in quad coordinates, before the turn: the shared origin minus the piece's own origin.
    private static Vector2 TopLeft(SlicePiece p, Vector2 origin) => origin - p.Origin;

    [Fact]
    public void The_pieces_tile_the_quad_keep_the_corners_and_share_one_turning_point()
    {
        Span<SlicePiece> pieces = stackalloc SlicePiece[9];
        var at = new Vector2(400, 300);
        var origin = new Vector2(150, 100); // the quad's centre
        var count = NineSlice.Pieces(128, 64, new Vector4(16, 8, 24, 12), at, origin, 300, 200, new Vector4(32, 16, 48, 24), pieces);

        Assert.Equal(9, count);
        var area = 0f;
        foreach (var p in pieces[..count])
        {
            Assert.Equal((at.X, at.Y), (p.Dest.X, p.Dest.Y)); // every piece turns about the same point
            area += p.Dest.Width * p.Dest.Height;
        }
        Assert.Equal(300f * 200f, area, 1);
        // Top-left corner: the left and top borders, from the texture's top-left.
        Assert.Equal((0f, 0f, 16f, 12f), (pieces[0].Source.X, pieces[0].Source.Y, pieces[0].Source.Width, pieces[0].Source.Height));
        Assert.Equal((32f, 24f), (pieces[0].Dest.Width, pieces[0].Dest.Height));
        Assert.Equal(Vector2.Zero, TopLeft(pieces[0], origin));
        // Bottom-right corner: right and bottom borders, ending at the quad's far corner.
        var last = pieces[8];
        Assert.Equal((104f, 56f, 24f, 8f), (last.Source.X, last.Source.Y, last.Source.Width, last.Source.Height));
        Assert.Equal(new Vector2(300 - 48, 200 - 16), TopLeft(last, origin));
        Assert.Equal((48f, 16f), (last.Dest.Width, last.Dest.Height));
    }

    [Fact]
    public void Borders_wider_than_the_quad_shrink_together_and_the_centre_goes()
    {
        Span<SlicePiece> pieces = stackalloc SlicePiece[9];
        var count = NineSlice.Pieces(64, 64, new Vector4(20, 20, 20, 20), Vector2.Zero, Vector2.Zero, 30, 80, new Vector4(20, 20, 20, 20), pieces);
        Assert.Equal(6, count); // no middle column
        Assert.All(pieces[..count].ToArray(), p => Assert.Equal(15f, p.Dest.Width));
    }
}
