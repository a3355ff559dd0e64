/*
 * Builds a full set of hats, glasses, moustaches and beards on one head, all inactive, and returns
 * them in groups from which a caller can switch on what it wants. Build works out the positions
 * from the head's centre and radius, and Item turns each list of meshes into one object. Meshes
 * and materials are static and shared by all heads, so changing one at run time changes it for
 * everyone.
 */
using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Content.Game.People;

/// <summary>The four choices of a person's head, every element switched off; "none" is a choice too.</summary>
public sealed record AccessorySets(GameObject[] headwear, GameObject[] eyewear, GameObject[] moustaches, GameObject[] beards, GameObject policeCap);

/// <summary>Hats, glasses, moustaches and beards on the head bone, in the head's own axes (face towards +z).</summary>
public static class Accessories
{
    /// <summary>
    /// Measured from the head bone's origin: the head's centre lies 0.14 above it, which puts the
    /// crown at 0.26.
    /// </summary>
    const float HeadCentre = 0.14f, HeadRadius = 0.12f;

    /// <summary>
    /// The cap's 0.125 and the beanie's 0.128 are just above HeadRadius, so the head does not poke
    /// through; a larger head needs larger hats.
    /// </summary>
    static readonly Mesh capCrown = MeshBuilder.Cylinder(0.125f, 0.08f, 8);
    static readonly Mesh brim = MeshBuilder.Box(new Vector3(0.2f, 0.02f, 0.12f));
    static readonly Mesh topHat = MeshBuilder.Cylinder(0.1f, 0.2f, 8);
    static readonly Mesh hatRim = MeshBuilder.Cylinder(0.17f, 0.02f, 8);
    static readonly Mesh beanie = MeshBuilder.Sphere(0.128f, 8, 4);
    static readonly Mesh lens = MeshBuilder.Box(new Vector3(0.07f, 0.045f, 0.02f));
    static readonly Mesh bridge = MeshBuilder.Box(new Vector3(0.2f, 0.015f, 0.015f));
    static readonly Mesh moustache = MeshBuilder.Box(new Vector3(0.11f, 0.025f, 0.03f));
    static readonly Mesh beard = MeshBuilder.Box(new Vector3(0.17f, 0.1f, 0.08f));
    static readonly Mesh goatee = MeshBuilder.Box(new Vector3(0.06f, 0.07f, 0.05f));

    static readonly Material red = new(Color.FromHex(0xB83227)) { name = "Cap Red" };
    static readonly Material navy = new(Color.FromHex(0x1E2A44)) { name = "Navy" };
    static readonly Material black = new(Color.FromHex(0x161616)) { name = "Black" };
    static readonly Material wool = new(Color.FromHex(0x3E8E7E)) { name = "Wool" };
    static readonly Material hair = new(Color.FromHex(0x3B2616)) { name = "Hair" };
    static readonly Material greyHair = new(Color.FromHex(0x8A8A8A)) { name = "Grey Hair" };
    static readonly Material badge = new(Color.FromHex(0xE3B23C)) { name = "Badge" };

    /// <summary>
    /// Each call adds 20 items to the head, whatever is worn later, so the cost grows with the
    /// number of heads built.
    /// </summary>
    public static AccessorySets Build(Transform head, int layer)
    {
        // Gives 0.14 + 0.066 = 0.206, below the crown at 0.26, so hats come down over the head
        // instead of balancing on its tip.
        float top = HeadCentre + HeadRadius * 0.55f;
        // Empty entries stand for wearing nothing, and repeating them weights an even pick: two of
        // five here leave the head bare.
        GameObject[] headwear =
        [
            Item("Cap", head, layer, (capCrown, new Vector3(0, top, 0), red), (brim, new Vector3(0, top + 0.01f, 0.12f), red)),
            Item("Top Hat", head, layer, (hatRim, new Vector3(0, top, 0), black), (topHat, new Vector3(0, top, 0), black)),
            Item("Beanie", head, layer, (beanie, new Vector3(0, HeadCentre + 0.03f, -0.005f), wool)),
            Item("No Hat", head, layer),
            Item("No Hat", head, layer),
        ];
        // The face depth is 0.115, a little inside the radius of 0.12, so parts are sunk into the
        // head rather than floating before it.
        float eyes = HeadCentre + 0.03f, face = HeadRadius - 0.005f;
        GameObject[] eyewear =
        [
            Item("Sunglasses", head, layer, (lens, new Vector3(-0.045f, eyes, face), black), (lens, new Vector3(0.045f, eyes, face), black), (bridge, new Vector3(0, eyes + 0.01f, face - 0.01f), black)),
            Item("Glasses", head, layer, (lens, new Vector3(-0.045f, eyes, face), greyHair), (lens, new Vector3(0.045f, eyes, face), greyHair)),
            Item("No Glasses", head, layer),
            Item("No Glasses", head, layer),
        ];
        // The lip is at 0.095, below the head's centre, and the moustache is set 0.005 further in
        // than the lenses.
        float lip = HeadCentre - 0.045f;
        GameObject[] moustaches =
        [
            Item("Moustache", head, layer, (moustache, new Vector3(0, lip, face - 0.005f), hair)),
            Item("Grey Moustache", head, layer, (moustache, new Vector3(0, lip, face - 0.005f), greyHair)),
            Item("No Moustache", head, layer),
            Item("No Moustache", head, layer),
            Item("No Moustache", head, layer),
        ];
        // Three of the five entries are empty, so an even pick gives a beard to two heads in five.
        GameObject[] beards =
        [
            Item("Beard", head, layer, (beard, new Vector3(0, HeadCentre - 0.09f, 0.06f), hair)),
            Item("Goatee", head, layer, (goatee, new Vector3(0, HeadCentre - 0.1f, 0.095f), hair)),
            Item("No Beard", head, layer),
            Item("No Beard", head, layer),
            Item("No Beard", head, layer),
        ];
        // Kept out of the headwear array so that a pick from there cannot put a police cap on a
        // civilian. The badge reuses the lens mesh in another material.
        var policeCap = Item("Police Cap", head, layer, (capCrown, new Vector3(0, top, 0), navy), (brim, new Vector3(0, top + 0.01f, 0.12f), black),
            (lens, new Vector3(0, top + 0.045f, 0.118f), badge));
        return new AccessorySets(headwear, eyewear, moustaches, beards, policeCap);
    }

    /// <summary>An accessory, switched off, made of meshes placed on the head.</summary>
    static GameObject Item(string name, Transform head, int layer, params (Mesh mesh, Vector3 at, Material material)[] parts)
    {
        // The item sits at the head's origin, so the part offsets can be given directly in head
        // axes. With no parts it is still a real, empty object, which callers can switch on like
        // any other.
        var item = PersonBody.Child(name, head, Vector3.Zero, layer);
        foreach (var (mesh, at, material) in parts)
        {
            var part = PersonBody.Child(name + " Part", item.transform, at, layer);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.mesh = mesh;
            renderer.sharedMaterial = material;
            renderer.castShadows = false;
        }
        // Switching the parent covers all its parts, so a caller handles one object per accessory.
        item.SetActive(false);
        return item;
    }
}
