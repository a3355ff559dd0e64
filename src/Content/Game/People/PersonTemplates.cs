using System.Numerics;
using Zentharo.Content.City.Navigation;
using Zentharo.Engine.Animation;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;
using Zentharo.Engine.Physics;
using Zentharo.Engine.Rendering;
using Zentharo.Game.Names;
using Zentharo.Game.People;

namespace Zentharo.Content.Game.People;

/// <summary>
/// The people of the city as templates: the walker, the police officer, and the builders for idle extras
/// and the shopkeeper. Each person has the "PPL" body capsule, a larger trigger that feels cars, the
/// agent, animator, voice, the ragdoll rig, the clothed body mesh with its culler, and a trigger at arm's
/// reach in front.
/// </summary>
public static class PersonTemplates
{
    static readonly Color[] skins = [Color.FromHex(0xF1C27D), Color.FromHex(0xC68642), Color.FromHex(0x8D5524), Color.FromHex(0xFFDBAC), Color.FromHex(0xE0AC69)];
    // Clothes take their colours from the clothing texture: the shirt shows it as it is, the trousers darker.
    static readonly Color[] trouserShades = [new(0.35f, 0.35f, 0.38f), new(0.5f, 0.5f, 0.5f), new(0.28f, 0.3f, 0.36f), new(0.6f, 0.55f, 0.5f)];
    static readonly PersonLook uniform = new(Color.FromHex(0xE0AC69), Color.FromHex(0x22365C), Color.FromHex(0x151C2B));

    static readonly Mesh batonMesh = MeshBuilder.Cylinder(0.025f, 0.55f, 6);
    static readonly Mesh pistolMesh = MeshBuilder.Box(new Vector3(0.04f, 0.12f, 0.16f));
    static readonly Mesh flashMesh = MeshBuilder.Box(new Vector3(0.08f, 0.08f, 0.1f));
    static readonly Material batonMaterial = new(Color.FromHex(0x111111)) { name = "Baton" };
    static readonly Material pistolMaterial = new(Color.FromHex(0x2A2A2A)) { name = "Pistol" };
    static readonly Material flashMaterial = new(Color.FromHex(0xFFD75E)) { name = "Muzzle Flash", unlit = true };

    public static readonly Template walker = new("Pedestrian", root => Civilian(root, RandomLook()));

    public static readonly Template officer = new("Police", Officer);

    /// <summary>An idle extra in its pose at a place of the city.</summary>
    public static GameObject Extra(string name, Vector3 feet, Quaternion facing, Action<ManAI> pose)
    {
        var root = GameObject.Create(name, feet, facing);
        var man = Civilian(root, RandomLook());
        man.IsIdle = true;
        pose(man);
        return root;
    }

    /// <summary>The shopkeeper: stands behind the counter and never wanders.</summary>
    public static GameObject Shopkeeper(Vector3 feet, Quaternion facing)
    {
        var root = GameObject.Create("Shopkeeper", feet, facing);
        Civilian(root, RandomLook()).IsShopkeeper = true;
        return root;
    }

    static PersonLook RandomLook()
    {
        var r = Random.Shared;
        return new PersonLook(skins[r.Next(skins.Length)], Color.white, trouserShades[r.Next(trouserShades.Length)]);
    }

    static ManAI Civilian(GameObject root, PersonLook look)
    {
        var (man, bones) = Person(root, look, CityNavMesh.PedestrianAreas);
        var accessories = Accessories.Build(bones.head, Layers.IgnoreRaycast);
        man.Headwear = accessories.headwear;
        man.Eyewear = accessories.eyewear;
        man.Moustaches = accessories.moustaches;
        man.Beards = accessories.beards;
        return man;
    }

    static void Officer(GameObject root)
    {
        var (man, bones) = Person(root, uniform, NavMesh.AllAreas);
        man.IsPolice = true;
        man.Randomise = false;
        man.walkSpeed = 5.5f;
        Accessories.Build(bones.head, Layers.IgnoreRaycast).policeCap.SetActive(true);
        var hand = new Vector3(0, -0.6f, 0);
        man.bat = Held("Baton", bones.rightArm, hand + new Vector3(0, 0, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), batonMesh, batonMaterial);
        man.pistol = Held("Pistol", bones.rightArm, hand, Quaternion.Identity, pistolMesh, pistolMaterial);
        man.muzzle = Held("Muzzle", man.pistol.transform, new Vector3(0, 0.02f, 0.13f), Quaternion.Identity, flashMesh, flashMaterial);
        man.pistol.SetActive(false);
        man.muzzle.SetActive(false);
    }

    static GameObject Held(string name, Transform parent, Vector3 at, Quaternion turn, Mesh mesh, Material material)
    {
        var item = PersonBody.Child(name, parent, at, Layers.IgnoreRaycast);
        item.transform.localRotation = turn;
        var renderer = item.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        renderer.castShadows = false;
        return item;
    }

    static (ManAI man, PersonBones bones) Person(GameObject root, PersonLook look, int areaMask)
    {
        root.tag = Tags.Person;
        root.layer = Layers.People;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = 2f;
        agent.radius = 0.35f;
        agent.angularSpeed = 360f;
        agent.acceleration = 10f;
        agent.areaMask = areaMask;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0, 0.9f, 0);
        // Feels cars a little before they reach the body, so the body is out of their way when they arrive.
        var carSensor = root.AddComponent<BoxCollider>();
        carSensor.size = new Vector3(1.1f, 1.6f, 1.1f);
        carSensor.center = new Vector3(0, 0.9f, 0);
        carSensor.isTrigger = true;
        root.AddComponent<Animator>().runtimeAnimatorController = PersonAnimations.controller;
        root.AddComponent<AnimatorSpeedFromMotion>().parameter = PersonAnimator.Speed;
        var voice = root.AddComponent<AudioSource>();
        voice.spatialBlend = 1f;
        voice.minDistance = 2f;
        voice.maxDistance = 35f;
        var man = root.AddComponent<ManAI>();

        var bones = PersonBody.Build(root, look, Layers.IgnoreRaycast);
        man.rig = bones.rig;
        root.transform.Find("Mesh")!.gameObject.AddComponent<Culler>();

        var reach = PersonBody.Child("Reach", root.transform, Vector3.Zero, Layers.IgnoreRaycast);
        var box = reach.AddComponent<BoxCollider>();
        box.size = new Vector3(0.9f, 1.6f, 0.9f);
        box.center = new Vector3(0, 0.9f, 0.45f);
        box.isTrigger = true;
        reach.AddComponent<PoliceTrigger>();
        man.hitTrigger = reach;
        return (man, bones);
    }
}
