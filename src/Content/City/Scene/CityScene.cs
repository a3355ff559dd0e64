using Zentharo.Content.City.Layout;
using Zentharo.Content.City.Map;
using Zentharo.Content.City.Meshes;
using Zentharo.Content.City.Navigation;
using Zentharo.Engine.Core;
using Zentharo.Engine.Navigation;

namespace Zentharo.Content.City.Scene;

/// <summary>The game scene's city: builds the layout once and turns it into scene objects.</summary>
public static class CityScene
{
    static CityLayout? cached;

    /// <summary>The city of the fixed seed; the layout is plain data, so one copy serves every load.</summary>
    public static CityLayout Layout => cached ??= CityLayout.Generate();

    /// <summary>The scene builder: the city's objects under one root that carries <see cref="CityData"/>.</summary>
    public static CityData Build()
    {
        var city = Layout;
        var root = new GameObject("City");
        var data = root.AddComponent<CityData>();
        data.layout = city;
        // Plain data from the layout, and nothing built here walks on it: made on another thread meanwhile.
        var navigation = Task.Run(() => CityNavMesh.Build(city));
        var map = new CityMapPicture(city);
        data.mapTexture = map.ToTexture();
        data.mapMetresAcross = map.metresAcross;
        StaticSceneryColliders.Build(city, CityObjects.Empty("Static Scenery", root.transform, default).transform);
        CityVolumes.Build(city, root.transform, data);
        RoomObjects.Build(city, root.transform, data);
        SceneryObjects.Build(city, root.transform, data);
        CityMeshes.Build(city, data);
        data.navMesh = navigation.GetAwaiter().GetResult();
        NavMesh.SetActive(data.navMesh);
        return data;
    }
}
