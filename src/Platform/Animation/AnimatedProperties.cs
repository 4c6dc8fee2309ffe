using System.Linq.Expressions;
using System.Reflection;

namespace Playroom.Platform.Animation;

/// <summary>Reads and writes one animatable value of an object (a component, or an object for its active flag).</summary>
public sealed class PropertyAccessor<T>
{
    public readonly Func<object, T> Get;
    public readonly Action<object, T> Set;
    public PropertyAccessor(Func<object, T> get, Action<object, T> set) { Get = get; Set = set; }
}

/// <summary>
/// Animatable values by component type and property path ("anchoredPosition", "sizeDelta.x", "m_Color.a", "alpha").
/// A path names a public property or field, optionally followed by one channel of a vector or colour;
/// an "m_" prefix is accepted, and case does not matter. Accessors are compiled once per type and path,
/// so curves and tweens set values without reflection or boxing per frame. Parts that need another
/// behaviour register their own with <see cref="Register{T}"/>.
/// </summary>
public static class AnimatedProperties
{
    static readonly Dictionary<(Type, string, Type), object?> Cache = new();
    static readonly Dictionary<(Type, string, Type), object> Registered = new();

    static AnimatedProperties()
    {
        Register<float>(typeof(GameObject), "isActive", o => ((GameObject)o).activeSelf ? 1f : 0f, (o, v) => ((GameObject)o).SetActive(v > 0.5f));
    }

    /// <summary>Overrides (or adds) the accessor of <paramref name="path"/> on <paramref name="type"/> and its subclasses.</summary>
    public static void Register<T>(Type type, string path, Func<object, T> get, Action<object, T> set)
    {
        lock (Cache) { Registered[(type, Normalize(path), typeof(T))] = new PropertyAccessor<T>(get, set); Cache.Clear(); }
    }

    /// <summary>The accessor for a value of type <typeparamref name="T"/> (float also reads int and bool members), or null when there is none.</summary>
    public static PropertyAccessor<T>? Find<T>(Type type, string path)
    {
        string p = Normalize(path);
        lock (Cache)
        {
            if (Cache.TryGetValue((type, p, typeof(T)), out var found)) return (PropertyAccessor<T>?)found;
            PropertyAccessor<T>? result = null;
            for (var t = type; t != null && result == null; t = t.BaseType)
                if (Registered.TryGetValue((t, p, typeof(T)), out var r)) result = (PropertyAccessor<T>)r;
            result ??= Build<T>(type, p);
            Cache[(type, p, typeof(T))] = result;
            return result;
        }
    }

    /// <summary>"m_SizeDelta.x" → "SizeDelta.x"; the rotation names games use map to the transform's z angle.</summary>
    static string Normalize(string path)
    {
        if (path.StartsWith("m_", StringComparison.Ordinal)) path = path[2..];
        if (path.StartsWith("localEulerAnglesRaw", StringComparison.OrdinalIgnoreCase)) path = "localEulerAngles" + path["localEulerAnglesRaw".Length..];
        if (path.Equals("IsActive", StringComparison.OrdinalIgnoreCase) || path.Equals("active", StringComparison.OrdinalIgnoreCase)) path = "isActive";
        return path;
    }

    static PropertyAccessor<T>? Build<T>(Type type, string path)
    {
        string[] parts = path.Split('.');
        if (parts.Length > 2) return null;
        var member = FindMember(type, parts[0], needsWrite: true);
        if (member == null) return null;
        var obj = Expression.Parameter(typeof(object), "o");
        var value = Expression.Parameter(typeof(T), "v");
        var access = Expression.MakeMemberAccess(Expression.Convert(obj, type), member);
        Expression read, write;
        if (parts.Length == 1)
        {
            var (r, w) = Convert<T>(access, value);
            if (r == null) return null;
            read = r; write = w!;
        }
        else
        {
            var channel = FindMember(access.Type, parts[1], needsWrite: true);
            if (channel == null || !access.Type.IsValueType) return null;
            var tmp = Expression.Variable(access.Type, "tmp");
            var (_, w) = Convert<T>(Expression.MakeMemberAccess(tmp, channel), value);
            var (r, _) = Convert<T>(Expression.MakeMemberAccess(access, channel), value);
            if (r == null || w == null) return null;
            read = r;
            // a struct value is copied out, changed in one channel and written back whole
            write = Expression.Block(new[] { tmp }, Expression.Assign(tmp, access), w, Expression.Assign(access, tmp));
        }
        var get = Expression.Lambda<Func<object, T>>(read, obj).Compile();
        var set = Expression.Lambda<Action<object, T>>(write, obj, value).Compile();
        return new PropertyAccessor<T>(get, set);
    }

    static (Expression? read, Expression? write) Convert<T>(MemberExpression access, ParameterExpression value)
    {
        var mt = access.Type;
        if (mt == typeof(T)) return (access, Expression.Assign(access, value));
        if (typeof(T) != typeof(float)) return (null, null);
        if (mt == typeof(int))
            return (Expression.Convert(access, typeof(float)),
                Expression.Assign(access, Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), new[] { typeof(float) })!, value), typeof(int))));
        if (mt == typeof(bool))
            return (Expression.Condition(access, Expression.Constant(1f), Expression.Constant(0f)),
                Expression.Assign(access, Expression.GreaterThan(value, Expression.Constant(0.5f))));
        if (mt == typeof(double))
            return (Expression.Convert(access, typeof(float)), Expression.Assign(access, Expression.Convert(value, typeof(double))));
        return (null, null);
    }

    static MemberInfo? FindMember(Type type, string name, bool needsWrite)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        var prop = type.GetProperty(name, Flags);
        if (prop != null && prop.GetIndexParameters().Length == 0 && prop.CanRead && (!needsWrite || prop.SetMethod is { IsPublic: true })) return prop;
        var field = type.GetField(name, Flags);
        if (field != null && !field.IsInitOnly) return field;
        return null;
    }
}
