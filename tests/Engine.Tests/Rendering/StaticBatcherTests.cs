using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.Tests.Rendering;

public sealed class StaticBatcherTests : EngineFixture
{
    static MeshRenderer AddBox(Transform parent, Mesh box, Vector3 position, Material material, int layer = 0)
    {
        var go = GameObject.Create("Box", position, Quaternion.Identity, parent);
        go.layer = layer;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = box;
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>A triangle by its corners in world space, rounded, starting at its smallest corner so the winding is kept.</summary>
    static string Key(Vector3 a, Vector3 b, Vector3 c)
    {
        static string P(Vector3 p) => $"{MathF.Round(p.X, 2):F2},{MathF.Round(p.Y, 2):F2},{MathF.Round(p.Z, 2):F2}";
        string[] k = [P(a), P(b), P(c)];
        int first = 0;
        for (int i = 1; i < 3; i++) if (string.CompareOrdinal(k[i], k[first]) < 0) first = i;
        return $"{k[first]} {k[(first + 1) % 3]} {k[(first + 2) % 3]}";
    }

    /// <summary>
    /// The world-space triangles a renderer draws (its sub-mesh, or all of its mesh) with their bounds,
    /// wound so their fronts face outward even under a mirroring transform.
    /// </summary>
    static List<(string key, Bounds bounds)> PlacedTriangles(MeshRenderer r)
    {
        var m = r.mesh!;
        var (first, count) = r.subMeshIndex >= 0 ? (m.subMeshes[r.subMeshIndex].firstTriangle, m.subMeshes[r.subMeshIndex].triangleCount) : (0, m.triangleCount);
        var world = r.transform.localToWorldMatrix;
        bool mirrored = world.GetDeterminant() < 0;
        var list = new List<(string, Bounds)>();
        for (int t = first; t < first + count; t++)
        {
            var a = Vector3.Transform(m.vertices[m.triangles[t * 3]], world);
            var b = Vector3.Transform(m.vertices[m.triangles[t * 3 + (mirrored ? 2 : 1)]], world);
            var c = Vector3.Transform(m.vertices[m.triangles[t * 3 + (mirrored ? 1 : 2)]], world);
            list.Add((Key(a, b, c), Bounds.FromMinMax(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)))));
        }
        return list;
    }

    static List<string> Triangles(MeshRenderer r) => PlacedTriangles(r).Select(t => t.key).ToList();

    static List<MeshRenderer> Cells(List<GameObject> made) => made.Select(c => c.GetComponent<MeshRenderer>()!).ToList();

    /// <summary>
    /// Boxes over 600 m on three layers with plain, tinted and textured materials, a building of two parts
    /// across a cell line, a mirrored box, and a ground too big for one cell.
    /// </summary>
    static List<MeshRenderer> Town(GameObject root)
    {
        var box = MeshBuilder.Box(new Vector3(4, 10, 4));
        var windows = new Material(Color.white, Texture2D.Solid(Color.cyan, 8)) { name = "Windows" };
        var bricks = new Material(Color.white, Texture2D.Solid(Color.red, 8)) { name = "Bricks" };
        Material[] materials = [new Material(Color.white), new Material(Color.yellow), windows, bricks];
        var sources = new List<MeshRenderer>();
        var random = new Random(3);
        for (int i = 0; i < 400; i++)
        {
            var at = new Vector3(random.Next(-300, 300), 5, random.Next(-300, 300));
            sources.Add(AddBox(root.transform, box, at, materials[i % materials.Length], layer: i % 3 == 0 ? 0 : i % 3 == 1 ? 14 : 16));
        }
        var building = GameObject.Create("Building", new Vector3(63, 0, 10), Quaternion.Identity, root.transform);
        sources.Add(AddBox(building.transform, box, new Vector3(63, 5, 10), windows, 16));
        sources.Add(AddBox(building.transform, MeshBuilder.Box(new Vector3(6, 1, 4)), new Vector3(66, 10.5f, 10), materials[0], 16));
        var mirrored = AddBox(root.transform, box, new Vector3(20, 5, -40), bricks);
        mirrored.transform.localScale = new Vector3(-1, 1, 1);
        sources.Add(mirrored);
        var ground = GameObject.Create("Ground", Vector3.Zero, Quaternion.Identity, root.transform).AddComponent<MeshRenderer>();
        ground.mesh = MeshBuilder.Plane(new Vector2(700, 700), subdivisions: 20);
        ground.sharedMaterial = materials[0];
        sources.Add(ground);
        return sources;
    }

    [Fact]
    public void Many_boxes_merge_into_meshes_below_the_vertex_limit_with_their_colours()
    {
        var root = new GameObject("City");
        var box = MeshBuilder.Box(Vector3.One);
        var red = new Material(Color.red);
        var blue = new Material(Color.blue);
        var sources = new List<MeshRenderer>();
        for (int i = 0; i < 3000; i++)
            sources.Add(AddBox(root.transform, box, new Vector3(i % 50, 0, i / 50 % 50), i % 2 == 0 ? red : blue));

        var cells = Cells(StaticBatcher.Combine(root));

        // One cell, too big for one GPU mesh: it goes on in a second mesh.
        var meshes = cells.Select(c => c.mesh!).Distinct().ToList();
        Assert.Equal(2, cells.Count);
        Assert.Equal(2, meshes.Count);
        Assert.All(meshes, m => Assert.True(m.vertexCount <= ushort.MaxValue));
        Assert.Equal(3000 * box.vertexCount, meshes.Sum(m => m.vertexCount));
        Assert.Equal(Color.red, meshes[0].colors[0]);
        Assert.Equal(Color.blue, meshes[0].colors[box.vertexCount]);
        Assert.All(sources, s => Assert.True(s.isPartOfStaticBatch));
    }

    [Fact]
    public void Textures_of_one_size_become_layers_of_one_while_scene_layers_and_ground_cells_get_parts_of_their_own()
    {
        var root = new GameObject("City");
        var box = MeshBuilder.Box(Vector3.One);
        var plain = new Material(Color.white);
        var windows = new Material(Color.white, Texture2D.Solid(Color.blue, 4));
        var doors = new Material(Color.white, Texture2D.Solid(Color.green, 4));
        AddBox(root.transform, box, new Vector3(1, 0, 1), plain);
        AddBox(root.transform, box, new Vector3(2, 0, 1), doors);
        AddBox(root.transform, box, new Vector3(3, 0, 1), windows);
        AddBox(root.transform, box, new Vector3(4, 0, 1), plain, layer: 14);
        AddBox(root.transform, box, new Vector3(100, 0, 1), plain);

        var cells = Cells(StaticBatcher.Combine(root, cellSize: 64f));

        // Near: plain and textured parts; on layer 14 and far away: plain parts.
        Assert.Equal(4, cells.Count);
        Assert.Single(cells, c => c.gameObject.layer == 14);
        var textured = Assert.Single(cells, c => c.sharedMaterial!.mainTexture != null);
        Assert.IsType<LayeredTexture>(textured.sharedMaterial!.mainTexture);
        // The door and window boxes each sample a layer of their own.
        var layers = textured.mesh!.textureLayers;
        Assert.NotEqual(layers[0], layers[box.vertexCount]);
        var plainNear = cells.Single(c => c.gameObject.layer == 0 && c.sharedMaterial!.mainTexture == null && c.bounds.center.X < 50);
        var far = cells.Single(c => c.bounds.center.X > 50);
        Assert.Same(plainNear.mesh, far.mesh);
        Assert.Equal(100f, far.bounds.center.X, 3);
    }

    [Fact]
    public void Every_static_triangle_is_kept_exactly_once()
    {
        var root = new GameObject("Town");
        var sources = Town(root);
        var before = sources.SelectMany(Triangles).Order(StringComparer.Ordinal).ToList();

        var cells = Cells(StaticBatcher.Combine(root, cellSize: 100f));

        var after = cells.SelectMany(Triangles).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(before, after);
        // The parts of each mesh follow each other without gaps or overlaps.
        foreach (var mesh in cells.Select(c => c.mesh!).Distinct())
        {
            int next = 0;
            foreach (var part in mesh.subMeshes.OrderBy(p => p.firstTriangle))
            {
                Assert.Equal(next, part.firstTriangle);
                next += part.triangleCount;
            }
            Assert.Equal(mesh.triangleCount, next);
        }
        Assert.True(cells.Count > 20, $"only {cells.Count} cells: the town was not cut up");
    }

    [Fact]
    public void A_child_of_the_root_stays_whole_in_a_cell_culled_by_one_box_even_across_a_cell_line()
    {
        var root = new GameObject("Town");
        var sources = Town(root);
        var walls = sources[^4];
        var roof = sources[^3];
        Assert.NotEqual(MathF.Floor(walls.bounds.center.X / 64f), MathF.Floor(roof.bounds.center.X / 64f));

        var cells = Cells(StaticBatcher.Combine(root, cellSize: 64f));

        // Textured walls and a plain roof go into parts of different meshes, but of one cell, culled by one box.
        var roofTriangles = Triangles(roof).ToHashSet();
        var wallTriangles = Triangles(walls).ToHashSet();
        var wallPart = Assert.Single(cells, c => Triangles(c).Any(wallTriangles.Contains));
        var roofPart = Assert.Single(cells, c => Triangles(c).Any(roofTriangles.Contains));
        Assert.True(Triangles(wallPart).ToHashSet().IsSupersetOf(wallTriangles), "the walls were split between cells");
        Assert.True(Triangles(roofPart).ToHashSet().IsSupersetOf(roofTriangles), "the roof was split between cells");
        Assert.Equal(wallPart.name, roofPart.name);
        Assert.Equal(wallPart.bounds, roofPart.bounds);
    }

    [Theory]
    [InlineData(0)] // low: each building by its detail near and its stand-in beyond 80 m of the 320
    [InlineData(1)] // medium: by its detail everywhere
    public void A_building_and_its_stand_in_share_a_box_so_one_of_them_is_drawn_at_every_distance(int preset)
    {
        QualitySettings.SetQualityLevel(preset);
        var root = new GameObject("Street");
        var textured = new Material(Color.white, Texture2D.Solid(Color.cyan, 8));
        var plain = new Material(Color.white);
        // A row of buildings going north, 20 m apart, each its walls, a roof unit and a plain box standing in.
        for (int i = 0; i < 14; i++)
        {
            var building = GameObject.Create("Building", new Vector3(0, 0, 10 + i * 20), Quaternion.Identity, root.transform);
            AddBox(building.transform, MeshBuilder.Box(new Vector3(12, 20, 12)), new Vector3(0, 10, 10 + i * 20), textured, 16);
            AddBox(building.transform, MeshBuilder.Box(new Vector3(2, 2, 2)), new Vector3(3, 21, 10 + i * 20), plain, 16);
            AddBox(building.transform, MeshBuilder.Box(new Vector3(11.8f, 19.9f, 11.8f)), new Vector3(0, 10, 10 + i * 20), plain, 16).standIn = true;
        }
        var cells = Cells(StaticBatcher.Combine(root, cellSize: 30f));
        var camera = GameObject.Create("Camera", new Vector3(0, 2, -5), Quaternion.Identity).AddComponent<Camera>();
        camera.farClipPlane = 320f;

        StepFrames(1);

        float end = camera.farClipPlane * QualitySettings.viewDistance;
        Assert.Contains(cells, c => c.standIn);
        Assert.Contains(cells, c => c.bounds.SqrDistance(camera.transform.position) > 100f * 100f);
        foreach (var cell in cells.GroupBy(c => c.name))
        {
            var standIns = cell.Where(c => c.standIn).ToList();
            var detail = cell.Where(c => !c.standIn).ToList();
            Assert.All(cell, c => Assert.Equal(cell.First().bounds, c.bounds));
            bool beyond = preset == 0 && cell.First().bounds.SqrDistance(camera.transform.position) > end * end;
            Assert.All(standIns, c => Assert.True(c.isVisible == beyond, $"{cell.Key}: the stand-in is {(c.isVisible ? "drawn" : "not drawn")}"));
            Assert.All(detail, c => Assert.True(c.isVisible == !beyond, $"{cell.Key}: the detail is {(c.isVisible ? "drawn" : "not drawn")}"));
        }
    }

    [Theory]
    [InlineData(0f, 2f, 0f, 0f, 0f)]        // street level, looking north
    [InlineData(0f, 2f, 0f, 135f, 0f)]      // looking diagonally across cell lines
    [InlineData(-250f, 2f, -250f, 45f, 0f)] // from a corner over the town
    [InlineData(120f, 40f, 80f, 260f, 25f)] // from above, looking down and west
    [InlineData(290f, 2f, 0f, 270f, 0f)]    // at the edge, looking back in
    public void Culling_never_drops_a_cell_with_something_in_view(float x, float y, float z, float yaw, float pitch)
    {
        var root = new GameObject("Town");
        var sources = Town(root);
        var cells = Cells(StaticBatcher.Combine(root, cellSize: 100f));
        var camera = GameObject.Create("Camera", new Vector3(x, y, z), Euler.ToQuaternion(pitch, yaw, 0)).AddComponent<Camera>();
        camera.farClipPlane = 320f;
        camera.layerCullDistances[14] = 60f;
        camera.layerCullDistances[16] = 200f;

        StepFrames(1);

        // Every triangle in view and within its layer's distance must be in a cell the camera sees.
        var frustum = Frustum.FromMatrix(camera.worldToCameraMatrix * camera.projectionMatrix);
        var drawn = cells.Where(c => c.isVisible).SelectMany(Triangles).ToHashSet();
        int inView = 0;
        foreach (var s in sources)
        {
            float limit = camera.CullDistanceFor(s.gameObject.layer);
            foreach (var (key, bounds) in PlacedTriangles(s))
            {
                if (!frustum.Intersects(bounds) || bounds.SqrDistance(camera.transform.position) > limit * limit) continue;
                inView++;
                Assert.True(drawn.Contains(key), $"a triangle of {s.name} at {bounds.center} is in view but its cell is not drawn");
            }
        }
        Assert.True(inView > 0);
        // What is behind or beyond the view distances is not drawn.
        Assert.Contains(cells, c => !c.isVisible);
    }
}
