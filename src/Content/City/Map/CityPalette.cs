/*
 * Holds the fixed colours that the ground, building and scenery meshes read when they are built,
 * so an edit here recolours them together. Single colours are picked by name, but wall colours are
 * picked by number: BuildingMeshes uses a building's colour value as an index into Buildings. Its
 * ten entries make 0 to 9 the valid range, and reordering them repaints the city.
 */
using Zentharo.Engine.Core;

namespace Zentharo.Content.City.Map;

/// <summary>The city's colours, shared by the meshes and the map picture so both read alike.</summary>
public static class CityPalette
{
    public static readonly Color Road = Color.FromHex(0x4A4E55);
    public static readonly Color RoadMarking = Color.FromHex(0xF2F0E6);
    public static readonly Color Footpath = Color.FromHex(0x9C978D);
    public static readonly Color Kerb = Color.FromHex(0xB8B3A8);
    public static readonly Color Paving = Color.FromHex(0xA39C90);
    public static readonly Color PavingDark = Color.FromHex(0x8E877C);
    public static readonly Color Grass = Color.FromHex(0x5B9143);
    public static readonly Color GrassDark = Color.FromHex(0x4A7A38);
    public static readonly Color Yard = Color.FromHex(0x5C5F63);
    public static readonly Color Ground = Color.FromHex(0x8A9A6A);
    public static readonly Color Concrete = Color.FromHex(0xA8A7A2);
    public static readonly Color Water = Color.FromHex(0x5DA9D6);
    /// <summary>
    /// CityMeshes uses this for both the fog and the camera's clear colour, so distant geometry
    /// fades into the background without an edge.
    /// </summary>
    public static readonly Color Sky = Color.FromHex(0xA9CBE6);
    public static readonly Color TreeLeaves = Color.FromHex(0x3F7F3A);
    public static readonly Color TreeTrunk = Color.FromHex(0x6B4A2F);
    public static readonly Color Metal = Color.FromHex(0x5D6670);

    /// <summary>Building walls: warm and cool pastels that sit together in daylight.</summary>
    public static readonly Color[] Buildings =
    [
        Color.FromHex(0xE3C9A6), Color.FromHex(0xC9D6DF), Color.FromHex(0xE8E2D0), Color.FromHex(0xD9A68C),
        Color.FromHex(0xB7C7A8), Color.FromHex(0xF0D79A), Color.FromHex(0xA9B8C9), Color.FromHex(0xD4B4C4),
        Color.FromHex(0xC2A98F), Color.FromHex(0x9FB3B0),
    ];
}
