/*
 * Builds one wide mesh from 400 small balls and checks that dividing it into chunks loses no index
 * and joins no corners of different balls.
 */
namespace Dunmere.Tests;

public class MeshTests
{
    [Fact]
    public void Dividing_a_wide_mesh_into_chunks_keeps_every_triangle_whole()
    {
        var tile = Model.Cached("mesh test tile", b => b.Ball(0, 0, 0, 0.5f, 0xFFFFFF, 3));
        var field = MeshBuilder.Build(b =>
        {
            for (int i = 0; i < 400; i++)
            {
                // Places 20 tiles to a row, 3 apart: tile 45 stands at x = 15, z = 6.
                using (b.At(i % 20 * 3, 0, i / 20 * 3))
                    b.Add(tile);
            }
        });

        Assert.True(field.Chunks.Length > 1);
        Assert.Equal(field.Indices.Length, field.Chunks.Sum(chunk => chunk.Count));
        for (int i = 0; i < field.Indices.Length; i += 3)
        {
            var (a, b, c) = (field.Vertices[field.Indices[i]].Position, field.Vertices[field.Indices[i + 1]].Position, field.Vertices[field.Indices[i + 2]].Position);
            // Edges within a ball of radius 0.5 are at most 1 long, while neighbouring balls are 2
            // apart.
            Assert.True(Vector3.Distance(a, b) < 1.01f && Vector3.Distance(b, c) < 1.01f, $"Triangle {i / 3} spans two tiles");
        }
    }
}
