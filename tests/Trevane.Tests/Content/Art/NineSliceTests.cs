using System.Numerics;
using ContentBuilder.Art;

namespace Trevane.Tests.Content.Art;

public class NineSliceTests
{
    [Theory]
    [InlineData("btn5", 240, 96, 40, 40)]
    [InlineData("tab_on", 160, 72, 40, 35)]     // never more than half the piece
    [InlineData("panel_inner", 96, 96, 28, 28)]
    [InlineData("frame_epic", 128, 128, 36, 36)]
    [InlineData("bg3", 210, 300, 36, 36)]
    [InlineData("bar_green", 128, 32, 16, 0)]   // bars stretch along their length only
    [InlineData("goldimg", 128, 128, 0, 0)]     // icons are not sliced
    public void Interface_pieces_carry_the_borders_they_stretch_by(string name, int w, int h, float x, float y) =>
        Assert.Equal(new Vector4(x, y, x, y), NineSlice.BorderFor(name, w, h));
}
