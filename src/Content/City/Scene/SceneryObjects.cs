/*
 * Creates the objects that move, get knocked about or are used outside the rooms, and stores them
 * in CityData for the game's components. Build makes the Ferris wheel and the helicopter first,
 * because Spinners hangs on to those objects instead of making its own. The boomboxes are appended
 * to the musicProps that RoomObjects.Build has already stored, so that call has to come earlier.
 * Physics objects are lifted so that their colliders start at or just above their placement.
 */
using System.Numerics;
using Zentharo.Content.City.Layout;
using Zentharo.Engine.Core;
using Zentharo.Engine.Physics;
using Zentharo.Game.Fx;
using Zentharo.Game.Names;

namespace Zentharo.Content.City.Scene;

/// <summary>Scenery that behaviour will drive: the Ferris wheel, billboards, spinning props, loose props and bodies, fences, extras.</summary>
public static class SceneryObjects
{
    public static void Build(CityLayout city, Transform root, CityData data)
    {
        var scenery = CityObjects.Empty("Scenery", root, Vector3.Zero).transform;
        FerrisWheel(city.ferrisWheel, scenery, data);
        // Billboards sit 6 m above their placement, while the poles below are separate solids
        // reaching from 0 to 5 m.
        data.billboards = city.scenery.billboards.Select((p, i) => CityObjects.At($"Billboard {i}", scenery, p with { position = p.position + new Vector3(0, 6f, 0) }, Layers.MediumObjects)).ToArray();
        foreach (var p in city.scenery.billboards)
            CityObjects.SolidBox("Billboard Pole", scenery, new Volume(p.position + new Vector3(0, 2.5f, 0), new Vector3(0.4f, 5f, 0.4f), 0), Layers.MediumObjects);

        data.helicopter = CityObjects.At("Helicopter", scenery, city.scenery.helicopter, Layers.MediumObjects);
        var sun = CityObjects.Empty("Sun", root, new Vector3(0, 100f, 0));
        // Set separately because Empty takes only a yaw, and the sun's direction needs more than
        // one angle.
        sun.transform.eulerAngles = city.scenery.sunAngles;
        data.sun = sun.transform;
        data.houseLight = CityObjects.At("House Light", scenery, city.scenery.houseLight, Layers.MediumObjects);
        // Spinners is a lazy iterator; ToArray runs it here, after data.ferrisWheel and
        // data.helicopter have been set. Moved above them, it would read nulls.
        data.spinners = Spinners(city, scenery, data).ToArray();
        // The helicopter starts inactive, with its rotors already attached as children.
        data.helicopter.SetActive(false);

        data.looseProps = city.scenery.props.Select((p, i) => LooseProp(p, i, scenery)).ToArray();
        data.looseBodies = city.scenery.dummies.Select((p, i) =>
        {
            // Half the capsule's 1.8 m height is 0.9, so a lift of 0.95 starts the dummy 5 cm
            // clear of its placement instead of in contact with the ground.
            var dummy = CityObjects.At($"Training Dummy {i}", scenery, p with { position = p.position + new Vector3(0, 0.95f, 0) }, Layers.SmallProps, Tags.LooseBody);
            var capsule = dummy.AddComponent<CapsuleCollider>();
            capsule.radius = 0.3f;
            capsule.height = 1.8f;
            dummy.AddComponent<RigidBody>().mass = 40f;
            return dummy;
        }).ToArray();
        // Builds a new array from the radio and jukebox plus the boomboxes. If RoomObjects.Build
        // ran after this, it would overwrite the boomboxes.
        data.musicProps = [.. data.musicProps, .. city.scenery.musicProps.Select(p => RoomObjects.Stand("Boombox", scenery, p, new Vector3(0.6f, 0.35f, 0.25f), Tags.Interactable))];
        data.fencePieces = city.furniture.fences.Select((p, i) =>
        {
            // The piece gets no collider here. The Fence tag and the trigger sit on a child at the
            // same place, with the piece's length along its own z axis and its base on the
            // placement.
            var piece = CityObjects.At($"Fence {i}", scenery, p, Layers.MediumObjects);
            var trigger = CityObjects.Empty("Fence Trigger", piece.transform, p.position, p.yaw, Layers.IgnoreRaycast, Tags.Fence);
            CityObjects.AddTrigger(trigger, new Vector3(0.4f, 1.2f, StreetFurniture.FencePieceLength), new Vector3(0, 0.6f, 0));
            return piece;
        }).ToArray();
        var extras = CityObjects.Empty("Idle Extras", root, Vector3.Zero).transform;
        data.extraSpots = city.scenery.extras.Select((e, i) => new ExtraSpot(CityObjects.At($"{e.pose} Extra {i}", extras, e.place).transform, e.pose, e.danceId)).ToArray();
    }

    /// <summary>The wheel turns about z at its axle; seats hang from the rim and carry the ride camera's mount.</summary>
    static void FerrisWheel(FerrisWheelPlan plan, Transform parent, CityData data)
    {
        // The plan gives the axle, so the foot is found by going down from it. The stand's origin
        // is at the foot and the wheel's at the axle, which makes the wheel turn about its own
        // centre.
        var foot = plan.axle - new Vector3(0, FerrisWheelPlan.AxleHeight, 0);
        var stand = CityObjects.Empty("Ferris Wheel", parent, foot, 0, Layers.LargeBuildings);
        // The legs stand on either side of the wheel along z, the axis it turns about. Each is 0.6
        // thick, so their inner faces are at 1.3 and leave 2.6 m between them.
        foreach (float side in (float[])[-1.6f, 1.6f])
            CityObjects.SolidBox("Ferris Wheel Leg", stand.transform, new Volume(foot + new Vector3(0, FerrisWheelPlan.AxleHeight * 0.5f, side), new Vector3(1f, FerrisWheelPlan.AxleHeight, 0.6f), 0), Layers.LargeBuildings);
        var wheel = CityObjects.Empty("Wheel", stand.transform, plan.axle, 0, Layers.LargeBuildings);
        data.ferrisWheel = wheel.transform;
        // Seats are children of the wheel and so are carried round with it. SeatHinge gives an
        // offset from the axle. Seat 0 holds the camera, so the plan needs at least one seat.
        data.ferrisSeats = Enumerable.Range(0, plan.seatCount)
            .Select(i => CityObjects.Empty($"Seat {i}", wheel.transform, plan.axle + plan.SeatHinge(i), 0, Layers.MediumObjects).transform).ToArray();
        // Out in front of the rim, so the rider looks over the city rather than at the spokes.
        var cam = CityObjects.Empty("Ferris Wheel Cam", data.ferrisSeats[0], data.ferrisSeats[0].position + new Vector3(0, -1.2f, 1.6f), 0);
        cam.SetActive(false);
        data.ferrisWheelCam = cam;
        data.ferrisRideSpot = CityObjects.Trigger("Ferris Wheel Ride Spot", stand.transform, plan.rideZone);
    }

    static IEnumerable<Spinner> Spinners(CityLayout city, Transform parent, CityData data)
    {
        foreach (var s in city.scenery.spinners)
        {
            // The wheel is reused, since a new object would spin with no seats on it. Rotors
            // become children of the helicopter, so they move with it, though their positions are
            // worked out from the spinner's own place. Other kinds get an object of their own
            // under the scenery.
            Transform obj = s.kind switch
            {
                SpinnerKind.FerrisWheel => data.ferrisWheel,
                SpinnerKind.HelicopterRotor => CityObjects.Empty("Rotor", data.helicopter.transform, s.place.position + new Vector3(0, 1.6f, 0)).transform,
                SpinnerKind.HelicopterTail => CityObjects.Empty("Tail Rotor", data.helicopter.transform, s.place.position + new Vector3(0.4f, 1f, -6f)).transform,
                _ => CityObjects.At(s.kind.ToString(), parent, s.place, s.kind == SpinnerKind.Windmill ? Layers.LargeBuildings : Layers.SmallProps).transform,
            };
            yield return new Spinner { obj = obj, axis = s.axis, speed = s.speed };
        }
    }

    static GameObject LooseProp(PropPlace p, int i, Transform parent)
    {
        // Kinds other than box and barrel share the small, light default.
        var (size, mass) = p.kind switch
        {
            PropKind.Box => (new Vector3(0.8f), 15f),
            PropKind.Barrel => (new Vector3(0.7f, 1f, 0.7f), 25f),
            _ => (new Vector3(0.4f, 0.7f, 0.4f), 2f),
        };
        // Lifted by half the height because the box is centred on the object: a barrel 1 m high
        // goes up 0.5 and stands on its placement.
        var go = CityObjects.At($"{p.kind} {i}", parent, p.place with { position = p.place.position + new Vector3(0, size.Y * 0.5f, 0) }, Layers.SmallProps, Tags.LooseProp);
        go.AddComponent<BoxCollider>().size = size;
        go.AddComponent<RigidBody>().mass = mass;
        return go;
    }
}
