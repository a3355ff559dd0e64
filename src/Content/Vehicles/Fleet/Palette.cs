/*
 * Gathers the colours and driver looks that the vehicle sketches and builders read, so that a
 * shade is changed in one place. Trim and lamp colours are written into the mesh vertices while a
 * Look is sketched, whereas driver looks are handed over when a vehicle is built. Colours here
 * take channels from 0 to 1, and the drivers' are given as hex.
 */
using Zentharo.Content.People;
using Zentharo.Engine.Core;

namespace Zentharo.Content.Vehicles.Fleet;

/// <summary>The fleet's shared colours: saturated paint against the calmer city, and the common trim.</summary>
internal static class Palette
{
    public static readonly Color glass = new(0.16f, 0.22f, 0.28f);
    public static readonly Color black = new(0.1f, 0.1f, 0.11f);
    public static readonly Color grille = new(0.06f, 0.06f, 0.07f);
    public static readonly Color interior = new(0.22f, 0.21f, 0.22f);
    public static readonly Color chrome = new(0.82f, 0.84f, 0.87f);
    public static readonly Color headlamp = new(1f, 0.97f, 0.84f);
    public static readonly Color taillamp = new(0.92f, 0.1f, 0.08f);
    public static readonly Color amber = new(1f, 0.62f, 0.05f);
    public static readonly Color white = new(0.95f, 0.95f, 0.93f);
    public static readonly Color steel = new(0.55f, 0.57f, 0.6f);
    public static readonly Color glow = new(0.35f, 0.9f, 1f);

    /// <summary>Drivers: skin, shirt and trousers.</summary>
    public static readonly HumanoidLook racer = new(Color.FromHex(0xF1C27D), Color.FromHex(0xECF0F1), Color.FromHex(0x2C3E50));
    public static readonly HumanoidLook cabbie = new(Color.FromHex(0xC68642), Color.FromHex(0x2980B9), Color.FromHex(0x34495E));
    /// <summary>
    /// Shared by the quad bike, the dirt bike and the muscle car, so a change here shows on all
    /// three.
    /// </summary>
    public static readonly HumanoidLook rider = new(Color.FromHex(0x8D5524), Color.FromHex(0xC0392B), Color.FromHex(0x1B1B1B));
    public static readonly HumanoidLook skater = new(Color.FromHex(0xFFDBAC), Color.FromHex(0x27AE60), Color.FromHex(0x2C3E50));
    public static readonly HumanoidLook clerk = new(Color.FromHex(0xF1C27D), Color.FromHex(0xF5F5F0), Color.FromHex(0x34495E));
}
