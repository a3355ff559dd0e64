using System.Numerics;

namespace Zentharo.Engine.Core;

/// <summary>
/// An object-tree builder. Instantiating it creates the root at the given place, lets the builder add
/// children and components and set their data, and only then runs their creation steps.
/// </summary>
public sealed class Template
{
    readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    /// <summary>A template that builds what this one builds and then adds <paramref name="more"/>.</summary>
    public Template With(string newName, Action<GameObject> more) => new(newName, root =>
    {
        build(root);
        more(root);
    });

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var lifecycle = Runtime.Lifecycle;
        lifecycle.BeginConstruction();
        try
        {
            var root = new GameObject(name) { template = this };
            if (parent != null) root.transform.SetParent(parent, false);
            root.transform.SetPositionAndRotation(position, rotation);
            build(root);
            return root;
        }
        finally { lifecycle.EndConstruction(); }
    }

    public override string ToString() => $"Template '{name}'";
}

/// <summary>Templates the game loads by resource path.</summary>
public static class Resources
{
    static readonly Dictionary<string, Template> byPath = new(StringComparer.Ordinal);

    public static void Register(string path, Template template) => byPath[path] = template;

    /// <summary>The template registered under the path, or null (the caller then does nothing).</summary>
    public static Template? Load(string path) => byPath.GetValueOrDefault(path);

    internal static void Clear() => byPath.Clear();
}
