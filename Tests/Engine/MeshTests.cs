namespace Dunmere.Tests;

public class MeshTests
{
    [Fact]
    public void A_wide_mesh_keeps_every_triangle_within_its_own_shape()
    {
        // Thirty boxes a metre wide, three metres apart: wide and big enough to be split into chunks.
        var mesh = MeshBuilder.Build(b =>
        {
            for (int i = 0; i < 30; i++)
                b.Box(i * 3, 0, 0, 1, 1, 1, 0xFF5252);
        });
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            float[] xs = [.. mesh.Indices.AsSpan(t, 3).ToArray().Select(index => mesh.Vertices[index].Position.X)];
            Assert.True(xs.Max() - xs.Min() <= 1.01f, $"Triangle {t / 3} spans {xs.Min()} to {xs.Max()}.");
        }
    }
}
