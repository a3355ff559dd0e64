/*
 * Wires the scene's effects and sound onto the managers object and returns both managers. Build
 * makes the mixer first, because the sound library, the FxManager and the rotor sound all use it.
 * It then fills the FxManager with live particle systems and the scenery it is lent, and finishes
 * with the pool of bullet holes and the slow-motion overlay. The hole mesh and the vignette
 * texture are generated in code by the helpers at the end.
 */
using System.Numerics;
using Zentharo.Content.Game.Sounds;
using Zentharo.Engine.Audio;
using Zentharo.Engine.Core;
using Zentharo.Engine.Particles;
using Zentharo.Engine.Rendering;
using Zentharo.Engine.UI;
using Zentharo.Game.Fx;
using Zentharo.Game.Names;

namespace Zentharo.Content.Game.Fx;

/// <summary>What the city lends the effects: its sun, spinning props, helicopter and the house light.</summary>
public sealed record FxScenery(Transform? sun, Spinner[] spinners, GameObject? helicopter, GameObject? houseLight);

/// <summary>
/// Puts the effects manager and the sound library on the scene's manager object, with the shared
/// effects, the mixer whose "MyPitch" slow motion lowers, the turning day light, the helicopter's
/// rotor sound and the slow-motion vignette.
/// </summary>
public static class GameFx
{
    /// <summary>Time-scale factor of the player's slow motion.</summary>
    public const float SlowMotionScale = 0.25f;

    /// <summary>Degrees per second the sun travels round the sky: a full turn in ten minutes.</summary>
    public const float DaySpeed = 0.6f;

    /// <summary>
    /// Templates are made once and kept for the life of the program. Each Build instantiates its
    /// own copies, so a reloaded scene does not share live effects with the last one.
    /// </summary>
    public static readonly Template hitTemplate = new("Hit Sparks", EffectLooks.HitSparks);
    public static readonly Template bloodTemplate = new("Blood", EffectLooks.Blood);
    public static readonly Template explosionTemplate = new("Explosion", EffectLooks.Explosion);
    public static readonly Template carSpawnTemplate = new("Delivery Sparkle", EffectLooks.CarSpawn);
    public static readonly Template musicTemplate = new("Music Notes", EffectLooks.MusicNotes);
    public static readonly Template fenceTemplate = new("Fence Splinters", EffectLooks.FenceSplinters);

    public static (FxManager fx, AudioManager audio) Build(GameObject managers, FxScenery scenery)
    {
        var mixer = new AudioMixer("Game");
        // The pitch is exposed on the master group, so a change made through the FxManager's mixer
        // reaches the sources routed there. A source without that output group would keep its
        // normal pitch.
        mixer.ExposeParameter(MixerParameters.Pitch, mixer.master, MixerControl.Pitch);
        var audio = Library(managers, mixer);

        var fx = managers.AddComponent<FxManager>();
        fx.myMixer = mixer;
        fx.hitPs = Effect(hitTemplate);
        fx.bloodPs = Effect(bloodTemplate);
        fx.explosionPs = Effect(explosionTemplate);
        fx.carSpawnPs = Effect(carSpawnTemplate);
        fx.musicPs = Effect(musicTemplate);
        fx.fencePs = Effect(fenceTemplate);
        // This one is handed over as the template itself, unlike the six above, which are
        // instances already in the scene.
        fx.skidPs = Content.Vehicles.SkidSmoke.template;
        fx.clotheTextures = ClothePatterns.All;
        fx.target = new GameObject("Hit Marker").transform;
        // Without a sun no pivot is made and the light stays null.
        fx.light = scenery.sun == null ? null : DayPivot(scenery.sun);
        fx.daySpeed = DaySpeed;
        fx.scale = SlowMotionScale;
        fx.spinners = scenery.spinners;
        // The helicopter is optional: without one, neither its transform nor a rotor source is
        // set.
        if (scenery.helicopter != null)
        {
            fx.helicopter = scenery.helicopter.transform;
            var rotor = scenery.helicopter.AddComponent<AudioSource>();
            rotor.clip = GameSounds.helicopterRotor;
            rotor.loop = true;
            rotor.playOnAwake = true;
            rotor.spatialBlend = 1f;
            rotor.minDistance = 15f;
            rotor.maxDistance = 400f;
            rotor.volume = 0.8f;
            // Routing through master lets slow motion lower the rotor along with the other sounds.
            rotor.outputAudioMixerGroup = mixer.master;
        }
        fx.houseLight = scenery.houseLight;
        BulletHoleRing(managers);
        SlowMotionOverlay();
        return (fx, audio);
    }

    static AudioManager Library(GameObject managers, AudioMixer mixer)
    {
        var source = managers.AddComponent<AudioSource>();
        source.outputAudioMixerGroup = mixer.master;
        var a = managers.AddComponent<AudioManager>();
        // GameScene starts the GameSounds initializer on another thread. If it is still running at
        // this first read, the runtime makes this thread wait until it ends, so the clips are
        // complete when copied.
        a.grenadeSound = GameSounds.grenadeSound;
        a.slap = GameSounds.slap;
        a.punch = GameSounds.punch;
        a.woosh = GameSounds.woosh;
        a.DigiButton = GameSounds.DigiButton;
        a.shoot = GameSounds.shoot;
        a.wasted = GameSounds.wasted;
        a.hiThere = GameSounds.hiThere;
        a.happySong = GameSounds.happySong;
        a.shockSound = GameSounds.shockSound;
        a.runMusic = GameSounds.runMusic;
        a.cash = GameSounds.cash;
        a.orderSound = GameSounds.orderSound;
        a.shutter = GameSounds.shutter;
        a.tick = GameSounds.tick;
        a.rocketLaunch = GameSounds.rocketLaunch;
        a.manScream = GameSounds.manScream;
        a.fearSounds = GameSounds.fearSounds;
        a.carManHits = GameSounds.carManHits;
        a.collisionHits = GameSounds.collisionHits;
        return a;
    }

    /// <summary>
    /// The template must carry a ParticleSystem on its root object: the ! only quiets the compiler
    /// and checks nothing at run time.
    /// </summary>
    static ParticleSystem Effect(Template template) => template.Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<ParticleSystem>()!;

    /// <summary>The sun hangs tilted under an upright pivot, so turning the pivot walks the sun round the sky at its height.</summary>
    static Transform DayPivot(Transform sun)
    {
        var pivot = new GameObject("Day Pivot").transform;
        // The pivot takes the sun's position before the sun is attached. Moving it afterwards
        // would drag the sun along, and a pivot elsewhere would swing the sun on an arc. The true
        // below keeps the sun's world pose, and so its tilt.
        pivot.position = sun.position;
        sun.SetParent(pivot, true);
        return pivot;
    }

    /// <summary>How many bullet holes stay in the world before the oldest moves to the newest hit.</summary>
    public const int BulletHoleCount = 64;

    /// <summary>
    /// One mesh and one material serve all the holes, so a change to either shows on every hole at
    /// once.
    /// </summary>
    static readonly Mesh holeMesh = HoleMesh();
    static readonly Material holeMaterial = new(new Color(1f, 1f, 1f, 0.9f)) { name = "Bullet Hole" };

    static void BulletHoleRing(GameObject managers)
    {
        var root = new GameObject("Bullet Holes").transform;
        // The whole pool is made up front and handed over as an array, so a hit needs no new
        // object. The holes hang under their own root, not under the managers object.
        var holes = new Transform[BulletHoleCount];
        for (int i = 0; i < holes.Length; i++)
        {
            var hole = new GameObject("Bullet Hole");
            hole.transform.SetParent(root, false);
            var r = hole.AddComponent<MeshRenderer>();
            r.mesh = holeMesh;
            r.sharedMaterial = holeMaterial;
            r.castShadows = false;
            // Holes start inactive, otherwise all 64 would show at the origin before the first
            // shot.
            hole.SetActive(false);
            holes[i] = hole.transform;
        }
        managers.AddComponent<BulletHoles>().holes = holes;
    }

    /// <summary>A small dark octagon facing along +z, with a lighter chipped rim.</summary>
    static Mesh HoleMesh()
    {
        var b = new MeshBuilder();
        Span<Vector3> ring = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees, starting at +x and running counter-clockwise as seen from +z,
            // on a radius of 0.055.
            float a = MathF.Tau * i / 8f;
            ring[i] = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 0.055f;
        }
        var hole = Color.FromHex(0x1A1714);
        var rim = Color.FromHex(0x5A544C);
        for (int i = 0; i < 8; i++)
        {
            var a = ring[i];
            // The remainder closes the ring: corner 7 joins back to corner 0.
            var c = ring[(i + 1) % 8];
            // The dark centre reaches 0.6 of the radius, 0.033, and the rim fills the rest. Both
            // shapes list their corners counter-clockwise from +z; reversing one would turn it to
            // face away.
            b.AddTriangle(Vector3.Zero, a * 0.6f, c * 0.6f, hole);
            b.AddQuad(a, c, c * 0.6f, a * 0.6f, rim);
        }
        return b.ToMesh("Bullet Hole");
    }

    /// <summary>A cool vignette over the whole screen, invisible until slow motion fades it in.</summary>
    static void SlowMotionOverlay()
    {
        var canvas = new GameObject("Slow Motion Look").AddComponent<Canvas>();
        // Below the HUD's order of 10, so the tint lies under the HUD.
        canvas.sortingOrder = -10;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        // The overlay spans the screen, so it must not catch pointers meant for the controls.
        group.blocksRaycasts = false;
        group.interactable = false;
        var rt = new GameObject("Vignette").AddComponent<RectTransform>();
        rt.SetParent(canvas.transform, false);
        // Anchors at opposite corners with no extra size make the image follow the canvas at any
        // resolution.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = Sprite.Create("Vignette", Vignette());
        image.raycastTarget = false;
        canvas.gameObject.AddComponent<SlowMotionLook>().overlay = group;
    }

    static Texture2D Vignette()
    {
        const int Size = 64;
        var t = new Texture2D(Size, Size) { name = "Slow Motion Vignette" };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Sampling at pixel centres maps 0 to 63 onto about -0.98 to 0.98, which keeps the
                // picture symmetrical.
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                // Dividing by the root of 2 makes the distance 1 at a corner and about 0.71 at the
                // middle of a side.
                float d = MathF.Sqrt(dx * dx + dy * dy) / MathF.Sqrt(2f);
                // Inside 0.35 the edge is 0 and only the base alpha of 0.12 remains. The square
                // below eases the rise: about 0.30 at the middle of a side, and nearly 0.72 in the
                // corners.
                float edge = Math.Clamp((d - 0.35f) / 0.65f, 0f, 1f);
                t.SetPixel(x, y, new Color(0.1f, 0.2f, 0.35f, 0.12f + 0.6f * edge * edge));
            }
        t.Apply();
        return t;
    }
}
