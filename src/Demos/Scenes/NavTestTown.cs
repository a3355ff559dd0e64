using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;

namespace Zentharo.Demos.Scenes;

/// <summary>
/// A made-up town for trying the navigation mesh: a grid of 40 m blocks ringed by raised footpaths, with
/// two-lane streets between them, zebra crossings at both ends of every street, some blocks left open as
/// parks, and a footbridge that climbs out of one park, spans a street 6 m up and comes down in the next.
/// Pieces are cut unevenly so neighbours often share only part of an edge, as real content does.
/// </summary>
public sealed class NavTestTown
{
    public const float Block = 40f, Street = 10f, Footpath = 3f, CrossingLength = 3f, Kerb = 0.15f;
    public const float BridgeHeight = 6f, RampLength = 16f, BridgeWidth = 3f;
    public const float Pitch = Block + Street;

    readonly NavMeshBuilder builder = new();
    readonly List<Vector3> walkTargets = new(), driveTargets = new();
    readonly int bridgeColumn, bridgeRow;

    /// <summary>Blocks along each side.</summary>
    public int blocks { get; }

    public NavMeshData mesh { get; }

    /// <summary>Centres of footpath pieces: places for pedestrians to walk to.</summary>
    public Vector3[] walkable { get; }

    /// <summary>Centres of road pieces: places for traffic to drive to.</summary>
    public Vector3[] drivable { get; }

    /// <summary>The footbridge's deck centre, 6 m above the street it spans.</summary>
    public Vector3 bridgeCentre { get; }

    /// <summary>Where pedestrians may go: footpaths, crossings and the parks.</summary>
    public const int PedestrianAreas = (1 << NavArea.Walkable) | (1 << NavArea.Crossing) | (1 << NavArea.OpenGround);

    /// <summary>Where traffic may go: roads and crossings.</summary>
    public const int TrafficAreas = (1 << NavArea.Road) | (1 << NavArea.Crossing);

    /// <summary>Builds a town of <paramref name="blocks"/> × <paramref name="blocks"/> blocks (at least 2).</summary>
    public NavTestTown(int blocks)
    {
        blocks = Math.Max(2, blocks);
        this.blocks = blocks;
        bridgeColumn = (blocks - 2) / 2;
        bridgeRow = blocks / 2;
        for (int i = 0; i < blocks; i++)
            for (int j = 0; j < blocks; j++)
            {
                AddBlock(i, j);
                if (i + 1 < blocks) AddStreet(i * Pitch + Block, j * Pitch, alongZ: true);
                if (j + 1 < blocks) AddStreet(i * Pitch, j * Pitch + Block, alongZ: false);
                if (i + 1 < blocks && j + 1 < blocks) AddRect(i * Pitch + Block, j * Pitch + Block, Street, Street, 2, 2, 0f, NavArea.Road);
            }
        AddBridge();
        mesh = builder.Build();
        walkable = walkTargets.ToArray();
        drivable = driveTargets.ToArray();
        float deckX = bridgeColumn * Pitch + Block + Street / 2;
        bridgeCentre = new Vector3(deckX, BridgeHeight, bridgeRow * Pitch + Block / 2);
    }

    /// <summary><paramref name="count"/> target objects at random picks of <paramref name="places"/>, for patrols.</summary>
    public static Transform[] PlaceTargets(string name, Vector3[] places, int count, Random random)
    {
        var targets = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"{name} {i}");
            go.transform.position = places[random.Next(places.Length)];
            targets[i] = go.transform;
        }
        return targets;
    }

    /// <summary>Whether block (i, j) is a park (open ground) rather than a building.</summary>
    public bool IsPark(int i, int j) => j == bridgeRow && (i == bridgeColumn || i == bridgeColumn + 1) || (i * 3 + j * 2) % 7 == 3;

    void AddBlock(int i, int j)
    {
        float x = i * Pitch, z = j * Pitch;
        AddRect(x, z, Block, Footpath, 10, 1, Kerb, NavArea.Walkable, walkTargets);
        AddRect(x, z + Block - Footpath, Block, Footpath, 10, 1, Kerb, NavArea.Walkable, walkTargets);
        AddRect(x, z + Footpath, Footpath, Block - 2 * Footpath, 1, 7, Kerb, NavArea.Walkable, walkTargets);
        AddRect(x + Block - Footpath, z + Footpath, Footpath, Block - 2 * Footpath, 1, 7, Kerb, NavArea.Walkable, walkTargets);
        if (!IsPark(i, j)) return;
        float inner = Block - 2 * Footpath;
        float x0 = x + Footpath, z0 = z + Footpath;
        if (j != bridgeRow || (i != bridgeColumn && i != bridgeColumn + 1))
        {
            AddRect(x0, z0, inner, inner, 4, 4, Kerb, NavArea.OpenGround);
            return;
        }
        // The park around a ramp: ground beyond its foot, and to either side of it.
        bool rampEast = i == bridgeColumn;
        float rampZ0 = z + Block / 2 - BridgeWidth / 2, rampZ1 = rampZ0 + BridgeWidth;
        float footX = rampEast ? x0 + inner - RampLength : x0 + RampLength;
        float openX = rampEast ? x0 : footX, sideX = rampEast ? footX : x0;
        AddRect(openX, z0, inner - RampLength, inner, 2, 4, Kerb, NavArea.OpenGround);
        AddRect(sideX, z0, RampLength, rampZ0 - z0, 2, 2, Kerb, NavArea.OpenGround);
        AddRect(sideX, rampZ1, RampLength, z0 + inner - rampZ1, 2, 2, Kerb, NavArea.OpenGround);
    }

    // One street between two blocks: two lanes, a crossing at each end and road pieces between them.
    void AddStreet(float x, float z, bool alongZ)
    {
        const float road = Block - 2 * CrossingLength;
        if (alongZ)
        {
            AddRect(x, z, Street, CrossingLength, 2, 1, 0f, NavArea.Crossing);
            AddRect(x, z + CrossingLength, Street, road, 2, 9, 0f, NavArea.Road, driveTargets);
            AddRect(x, z + Block - CrossingLength, Street, CrossingLength, 2, 1, 0f, NavArea.Crossing);
        }
        else
        {
            AddRect(x, z, CrossingLength, Street, 1, 2, 0f, NavArea.Crossing);
            AddRect(x + CrossingLength, z, road, Street, 9, 2, 0f, NavArea.Road, driveTargets);
            AddRect(x + Block - CrossingLength, z, CrossingLength, Street, 1, 2, 0f, NavArea.Crossing);
        }
    }

    void AddBridge()
    {
        float z0 = bridgeRow * Pitch + Block / 2 - BridgeWidth / 2, z1 = z0 + BridgeWidth;
        float topWest = bridgeColumn * Pitch + Block - Footpath;
        float topEast = topWest + 2 * Footpath + Street;
        AddSlab(topWest - RampLength, Kerb, topWest, BridgeHeight, z0, z1);
        AddSlab(topWest, BridgeHeight, topEast, BridgeHeight, z0, z1);
        AddSlab(topEast, BridgeHeight, topEast + RampLength, Kerb, z0, z1);
        walkTargets.Add(new Vector3((topWest + topEast) / 2, BridgeHeight, (z0 + z1) / 2));
    }

    // A slab along x from (x0, y0) to (x1, y1), across z0..z1.
    void AddSlab(float x0, float y0, float x1, float y1, float z0, float z1)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        corners[0] = new Vector3(x0, y0, z0);
        corners[1] = new Vector3(x1, y1, z0);
        corners[2] = new Vector3(x1, y1, z1);
        corners[3] = new Vector3(x0, y0, z1);
        builder.AddPolygon(corners, NavArea.Walkable);
    }

    void AddRect(float x, float z, float width, float depth, int piecesX, int piecesZ, float y, int area, List<Vector3>? targets = null)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        float w = width / piecesX, d = depth / piecesZ;
        for (int a = 0; a < piecesX; a++)
            for (int b = 0; b < piecesZ; b++)
            {
                float px = x + a * w, pz = z + b * d;
                corners[0] = new Vector3(px, y, pz);
                corners[1] = new Vector3(px + w, y, pz);
                corners[2] = new Vector3(px + w, y, pz + d);
                corners[3] = new Vector3(px, y, pz + d);
                builder.AddPolygon(corners, area);
                targets?.Add(new Vector3(px + w / 2, y, pz + d / 2));
            }
    }
}
