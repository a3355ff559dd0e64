using Zentharo.Engine.Core;
using Zentharo.Engine.Vehicles;
using Zentharo.Game.People;

namespace Zentharo.Game.Vehicles;

/// <summary>A one-shot spawn point: it may create one vehicle from its list, hands it to the follow-AI driver, and removes itself.</summary>
public sealed class CarSpawner : Behaviour
{
    public Template[] cars = [];
    public int spawnChance;
    public Transform? aiTarget;

    protected override void Start()
    {
        if (PeopleRandom.Next(100) < spawnChance && cars.Length > 0)
        {
            var car = cars[PeopleRandom.Next(cars.Length)].Instantiate(transform.position, transform.rotation);
            if (aiTarget != null)
            {
                if (car.GetComponent<FollowAI>() is { } driver) driver.target = aiTarget;
                AIManager.Instance?.aiCars.Add(car.transform);
            }
        }
        Destroy(gameObject);
    }
}
