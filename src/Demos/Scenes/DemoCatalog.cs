namespace Zentharo.Demos.Scenes;

/// <summary>The app's demo scenes by the name given to <c>--demo</c>; each entry builds one scene.</summary>
public static class DemoCatalog
{
    public static readonly IReadOnlyDictionary<string, Action> scenes = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        ["sandbox"] = SandboxDemo.Build,
        ["city"] = CityDemo.Build,
        ["nav"] = NavDemo.Build,
        ["drive"] = DriveDemo.Build,
        ["showcase"] = ShowcaseDemo.Build,
        ["range"] = () => FiringRange.Build(),
    };
}
