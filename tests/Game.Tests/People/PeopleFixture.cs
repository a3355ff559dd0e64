using System.Numerics;
using Zentharo.Content.Game.People;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;
using Zentharo.Engine.Physics;
using Zentharo.Game.Core;
using Zentharo.Game.People;
using Zentharo.Game.Player;

namespace Zentharo.Game.Tests.People;

/// <summary>
/// A flat square of walkable ground 100 m across with its navigation mesh, a player, the game manager
/// and the population manager with the real person templates and a few target points; no walkers
/// unless a test spawns them. People's chances come from a seeded generator.
/// </summary>
public abstract class PeopleFixture : EngineFixture
{
    protected const float Half = 50f;

    protected readonly PlayerController player;
    protected readonly GameManager game;
    protected readonly AIManager ai;

    protected PeopleFixture(Vector3? playerAt = null)
    {
        PeopleRandom.random = new Random(1234);
        var ground = GameObject.Create("Ground", new Vector3(0, -0.5f, 0), Quaternion.Identity);
        ground.tag = "Ground";
        ground.AddComponent<BoxCollider>().size = new Vector3(2 * Half, 1f, 2 * Half);
        var builder = new NavMeshBuilder();
        builder.AddPolygon([new(-Half, 0, -Half), new(Half, 0, -Half), new(Half, 0, Half), new(-Half, 0, Half)], NavArea.Walkable);
        NavMesh.SetActive(builder.Build());

        var p = GameObject.Create("Player", (playerAt ?? new Vector3(0, 0, -30)) + new Vector3(0, 0.9f, 0), Quaternion.Identity);
        p.tag = "Player";
        p.layer = 8;
        p.AddComponent<CharacterController>();
        player = p.AddComponent<PlayerController>();

        game = GameObject.Create("Game Manager", Vector3.Zero, Quaternion.Identity).AddComponent<GameManager>();
        var targets = new Transform[4];
        for (int i = 0; i < targets.Length; i++)
            targets[i] = GameObject.Create($"Target {i}", new Vector3(i % 2 == 0 ? -20 : 20, 0, i < 2 ? -20 : 20), Quaternion.Identity).transform;
        var manager = GameObject.Create("AI Manager", Vector3.Zero, Quaternion.Identity);
        ai = manager.AddComponent<AIManager>();
        ai.man = PersonTemplates.walker;
        ai.popo = PersonTemplates.officer;
        ai.manTargets = targets;
        ai.aiPeopleDist = 200;
        ai.aiCarDist = 200;
        ai.drivablesDist = 200;
        StepFrames(1);
    }

    /// <summary>A walker at a place, through the population manager's template, after its first frames.</summary>
    protected ManAI Walker(Vector3 at)
    {
        var man = PersonTemplates.walker.Instantiate(at, Quaternion.Identity).GetComponent<ManAI>()!;
        StepFrames(15);
        return man;
    }

    protected ManAI Officer(Vector3 at)
    {
        var man = PersonTemplates.officer.Instantiate(at, Quaternion.Identity).GetComponent<ManAI>()!;
        StepFrames(15);
        return man;
    }
}
