using Zentharo.Engine.Core;
using Zentharo.Game.Core;
using Zentharo.Game.People;

namespace Zentharo.Game.Vehicles;

/// <summary>
/// The visibility companion of a parked vehicle: it follows the vehicle and keeps it switched off
/// unless it is near the player and seen by a camera. The vehicle the player uses is never switched off.
/// </summary>
public sealed class CarCuller : Behaviour
{
    public const string NameSuffix = "'s Cube";
    public const float Interval = 0.1f;

    public Transform? car;
    public bool InView;

    protected override void Start()
    {
        InvokeRepeating(nameof(SetPos), Interval, Interval);
        car?.gameObject.SetActive(false);
    }

    public void SetPos()
    {
        if (car == null) return;
        transform.SetPositionAndRotation(car.position, car.rotation);
        CheckDistance();
    }

    public void CheckDistance()
    {
        if (car == null) return;
        if (Distance() >= DrivablesDist()) SwitchOff();
        else if (InView) car.gameObject.SetActive(true);
    }

    protected override void OnBecameVisible()
    {
        if (car != null && Distance() < DrivablesDist()) car.gameObject.SetActive(true);
        InView = true;
    }

    protected override void OnBecameInvisible()
    {
        SwitchOff();
        InView = false;
    }

    void SwitchOff()
    {
        if (car == null || IsInUse()) return;
        car.gameObject.SetActive(false);
    }

    bool IsInUse()
    {
        var used = GameManager.Instance?.carToDrive;
        return used != null && used.transform == car;
    }

    float Distance() => GameManager.Instance?.DistanceFromPlayer(transform.position) ?? float.PositiveInfinity;

    static int DrivablesDist() => AIManager.Instance?.drivablesDist ?? 0;
}
