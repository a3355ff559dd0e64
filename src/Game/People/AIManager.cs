using System.Numerics;
using Zentharo.Engine.Core;
using Zentharo.Game.Core;
using Zentharo.Game.Startup;

namespace Zentharo.Game.People;

/// <summary>
/// The city's population: spawns the walkers, hands out target points, sends police in pairs and counts
/// them down, and ten times a second hides the people (four times the traffic cars) that are farther from
/// the player than the set distance, showing them again when the player comes near.
/// </summary>
public sealed class AIManager : SingletonBehaviour<AIManager>
{
    public Template? man;
    public Template? popo;
    public int manCount;
    public int AlivePolice;
    public Transform[] manTargets = [];
    public Transform[] carTargets = [];
    public List<Transform> alivePeople = new();
    public List<Transform> idlePeople = new();
    public List<Transform> shopPeople = new();
    public List<Transform> aiCars = new();
    public int drivablesDist;
    public int aiCarDist;
    public int aiPeopleDist;
    public int ini_drivablesDist, ini_aiCarDist, ini_aiPeopleDist;

    const int ArmedFromLevel = 3;
    const int InteriorPeopleDist = 10, InteriorCarDist = 5;
    const int LowQualityCarDist = 120, LowQualityPeopleDist = 50;

    // PERF: the sweep walks a copy of each list so a person may be removed meanwhile; the copy is reused.
    readonly List<Transform> sweepCopy = new();

    protected override void Start()
    {
        ini_aiPeopleDist = aiPeopleDist;
        ini_drivablesDist = drivablesDist;
        ini_aiCarDist = aiCarDist;
        for (int i = 0; i < manCount; i++) SpawnAIMan();
        InvokeRepeating(nameof(OptimizePeople), 0.1f, 0.1f);
        InvokeRepeating(nameof(OptimizeCars), 1f, 0.25f);
        if (ProgressManager.Instance is { qualityLevel: 1 })
        {
            aiCarDist = LowQualityCarDist;
            aiPeopleDist = LowQualityPeopleDist;
        }
    }

    public Transform GetRandomTarget() => manTargets[PeopleRandom.Next(manTargets.Length)];

    public void SpawnAIMan()
    {
        if (man == null) return;
        var person = man.Instantiate(GetRandomTarget().position, Quaternion.Identity);
        alivePeople.Add(person.transform);
    }

    /// <summary>Sends <paramref name="count"/> officers from random target points; from level 3 on they carry pistols.</summary>
    public void SpawnPoPos(int count)
    {
        if (popo == null) return;
        for (int i = 0; i < count; i++)
        {
            var officer = popo.Instantiate(GetRandomTarget().position, Quaternion.Identity);
            AlivePolice += 1;
            var gm = GameManager.Instance;
            if (gm != null && gm.wantedLevel >= ArmedFromLevel && officer.GetComponent<ManAI>() is { } ai) ai.IsShooter = true;
        }
    }

    /// <summary>An officer died; every second death takes a wanted level off. Officers never dispatched
    /// (placed in the scene) take nothing off once the dispatched ones are gone.</summary>
    public void SubtractPolice()
    {
        if (AlivePolice <= 0) return;
        AlivePolice -= 1;
        if (AlivePolice % 2 == 0 && GameManager.Instance is { wantedLevel: > 0 } gm) gm.WantedLevelDown();
    }

    public Transform GetNextCarTarget(int currentTar) => carTargets[currentTar];

    public void MinimizeDist()
    {
        aiPeopleDist = InteriorPeopleDist;
        drivablesDist = InteriorCarDist;
        aiCarDist = InteriorCarDist;
    }

    public void ResetDist()
    {
        aiPeopleDist = ini_aiPeopleDist;
        drivablesDist = ini_drivablesDist;
        aiCarDist = ini_aiCarDist;
    }

    public void OptimizePeople()
    {
        var player = GameManager.Instance?.player;
        if (player == null) return;
        var from = player.transform.position;
        Sweep(alivePeople, from, aiPeopleDist, copy: true);
        Sweep(idlePeople, from, aiPeopleDist, copy: true);
        Sweep(shopPeople, from, aiPeopleDist, copy: true);
    }

    public void OptimizeCars()
    {
        var player = GameManager.Instance?.player;
        if (player == null) return;
        Sweep(aiCars, player.transform.position, aiCarDist, copy: false);
    }

    void Sweep(List<Transform> list, Vector3 from, int distance, bool copy)
    {
        var walk = list;
        if (copy)
        {
            sweepCopy.Clear();
            sweepCopy.AddRange(list);
            walk = sweepCopy;
        }
        for (int i = 0; i < walk.Count; i++)
        {
            var t = walk[i];
            if (t == null) continue;
            var go = t.gameObject;
            if (Vector3.Distance(t.position, from) > distance) go.SetActive(false);
            else if (!go.activeSelf) go.SetActive(true);
        }
    }
}
