using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.Tests.Rendering;

public sealed class StaticBatcherTests : EngineFixture
{
    static MeshRenderer AddBox(GameObject root, Mesh box, Vector3 position, Material material, int layer = 0)
    {
        var go = GameObject.Create("Box", position, Quaternion.Identity, root.transform);
        go.layer = layer;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = box;
        r.sharedMaterial = material;
        return r;
    }

    [Fact]
    public void Many_boxes_merge_into_chunks_below_the_vertex_limit_with_their_colours()
    {
        var root = new GameObject("City");
        var box = MeshBuilder.Box(Vector3.One);
        var red = new Material(Color.red);
        var blue = new Material(Color.blue);
        var sources = new List<MeshRenderer>();
        for (int i = 0; i < 3000; i++)
            sources.Add(AddBox(root, box, new Vector3(i % 50, 0, i / 50 % 50), i % 2 == 0 ? red : blue));

        var chunks = StaticBatcher.Combine(root);

        var meshes = chunks.Select(c => c.GetComponent<MeshRenderer>()!.mesh!).ToList();
        Assert.Equal(2, chunks.Count);
        Assert.All(meshes, m => Assert.True(m.vertexCount <= ushort.MaxValue));
        Assert.Equal(3000 * box.vertexCount, meshes.Sum(m => m.vertexCount));
        Assert.Equal(Color.red, meshes[0].colors[0]);
        Assert.Equal(Color.blue, meshes[0].colors[box.vertexCount]);
        Assert.All(sources, s => Assert.True(s.isPartOfStaticBatch));
    }

    [Fact]
    public void Textures_layers_and_ground_cells_get_chunks_of_their_own()
    {
        var root = new GameObject("City");
        var box = MeshBuilder.Box(Vector3.One);
        var plain = new Material(Color.white);
        var windows = new Material(Color.white, new Texture2D(4, 4));
        AddBox(root, box, new Vector3(1, 0, 1), plain);
        AddBox(root, box, new Vector3(2, 0, 1), plain);
        AddBox(root, box, new Vector3(3, 0, 1), windows);
        AddBox(root, box, new Vector3(4, 0, 1), plain, layer: 14);
        AddBox(root, box, new Vector3(100, 0, 1), plain);

        var chunks = StaticBatcher.Combine(root, cellSize: 64f);

        Assert.Equal(4, chunks.Count);
        Assert.Single(chunks, c => c.layer == 14);
        Assert.Single(chunks, c => c.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture != null);
        var farChunk = chunks.Single(c => c.GetComponent<MeshRenderer>()!.bounds.center.X > 50);
        Assert.Equal(100f, farChunk.GetComponent<MeshRenderer>()!.bounds.center.X, 3);
    }
}
