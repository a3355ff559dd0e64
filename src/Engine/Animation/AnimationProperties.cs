using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Zentharo.Engine.Core;
using Zentharo.Engine.Rendering;

namespace Zentharo.Engine.Animation;

/// <summary>
/// The properties clips can animate, by component type and property name, each read and written as up
/// to four channels. Transforms and renderers are registered here; other kinds (user-interface widgets)
/// register theirs, typically from their static constructor, which runs before a clip first binds to
/// them. A public float, vector or colour field or property that is not registered is found by name.
/// </summary>
public static class AnimationProperties
{
    internal sealed record Accessor(Func<Component, Vector4> get, Action<Component, Vector4> set);

    static readonly Dictionary<(Type, string), Accessor?> accessors = new();

    static AnimationProperties()
    {
        Register<Transform>("localPosition", t => new Vector4(t.localPosition, 0), (t, v) => t.localPosition = new Vector3(v.X, v.Y, v.Z));
        Register<Transform>("localScale", t => new Vector4(t.localScale, 0), (t, v) => t.localScale = new Vector3(v.X, v.Y, v.Z));
        // Read back as −180…180 so a pose blends to a clip's small negative angles without spinning round.
        Register<Transform>("localEulerAngles", t => new Vector4(Signed(t.localEulerAngles), 0),
            (t, v) => t.localRotation = Euler.ToQuaternion(v.X, v.Y, v.Z));
        // Whether the object is active: written as on at 0.5 and above, so a cross-fade switches it half-way.
        Register<Transform>("active", t => new Vector4(t.gameObject.activeSelf ? 1f : 0f, 0, 0, 0), (t, v) => t.gameObject.SetActive(v.X >= 0.5f));
        Register<Renderer>("color", r => (r.sharedMaterial ?? Material.defaultMaterial).color.ToVector4(),
            (r, v) => r.material.color = new Color(v.X, v.Y, v.Z, v.W));
    }

    /// <summary>Makes a property of a component type animatable under a name.</summary>
    public static void Register<T>(string property, Func<T, Vector4> get, Action<T, Vector4> set) where T : Component
    {
        lock (accessors) accessors[(typeof(T), property)] = new Accessor(c => get((T)c), (c, v) => set((T)c, v));
    }

    /// <summary>The accessor for a property of a type or its base types, or null when there is none.</summary>
    internal static Accessor? Find(Type type, string property)
    {
        lock (accessors)
        {
            if (accessors.TryGetValue((type, property), out var known)) return known;
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                if (accessors.TryGetValue((t, property), out var inherited) && inherited != null)
                    return accessors[(type, property)] = inherited;
            return accessors[(type, property)] = Reflect(type, property);
        }
    }

    static Vector3 Signed(Vector3 degrees) => new(Signed(degrees.X), Signed(degrees.Y), Signed(degrees.Z));

    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>Compiles an accessor for a public field or property of a float, vector or colour type.</summary>
    static Accessor? Reflect(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        Type? valueType = type.GetField(name, flags) is { IsInitOnly: false } f ? f.FieldType
            : type.GetProperty(name, flags) is { CanRead: true, CanWrite: true } p ? p.PropertyType : null;
        if (valueType == null) return null;
        var toChannels = typeof(Channels).GetMethod(nameof(Channels.From), [valueType]);
        var fromChannels = typeof(Channels).GetMethod("To" + valueType.Name, [typeof(Vector4)]);
        if (toChannels == null || fromChannels == null) return null;
        var component = Expression.Parameter(typeof(Component), "c");
        var value = Expression.Parameter(typeof(Vector4), "v");
        var member = Expression.PropertyOrField(Expression.Convert(component, type), name);
        var get = Expression.Lambda<Func<Component, Vector4>>(Expression.Call(toChannels, member), component).Compile();
        var set = Expression.Lambda<Action<Component, Vector4>>(Expression.Assign(member, Expression.Call(fromChannels, value)), component, value).Compile();
        return new Accessor(get, set);
    }

    /// <summary>Conversions between property values and four channels.</summary>
    static class Channels
    {
        public static Vector4 From(float v) => new(v, 0, 0, 0);
        public static Vector4 From(Vector2 v) => new(v, 0, 0);
        public static Vector4 From(Vector3 v) => new(v, 0);
        public static Vector4 From(Vector4 v) => v;
        public static Vector4 From(Color v) => v.ToVector4();
        public static float ToSingle(Vector4 v) => v.X;
        public static Vector2 ToVector2(Vector4 v) => new(v.X, v.Y);
        public static Vector3 ToVector3(Vector4 v) => new(v.X, v.Y, v.Z);
        public static Vector4 ToVector4(Vector4 v) => v;
        public static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    }
}
