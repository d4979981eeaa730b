using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace ZibboCommander.Engine.Animations;

/// <summary>
/// Compiled setters for member paths of components ("color.a", "material.mainTextureOffset.x"), built once
/// per (type, path). A struct on the way is read, changed and written back (Color.a inside a colour
/// property); a null reference on the way skips the write.
/// </summary>
internal static class MemberWriter
{
    private static readonly ConcurrentDictionary<(Type, string), Action<object, float>?> floatSetters = new();
    private static readonly ConcurrentDictionary<(Type, string), (Action<object, object?> set, Type valueType)?> objectSetters = new();

    /// <summary>A setter taking the curve value; the end member may be float, double, int (rounded) or bool (above 0.5). Null if the path does not resolve.</summary>
    public static Action<object, float>? Float(Type type, string path) =>
        floatSetters.GetOrAdd((type, path), static key => BuildFloat(key.Item1, key.Item2));

    /// <summary>A setter taking a reference, and the end member's type. Null if the path does not resolve.</summary>
    public static (Action<object, object?> set, Type valueType)? Object(Type type, string path) =>
        objectSetters.GetOrAdd((type, path), static key => BuildObject(key.Item1, key.Item2));

    private static Action<object, float>? BuildFloat(Type type, string path)
    {
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        ParameterExpression value = Expression.Parameter(typeof(float), "value");
        var locals = new List<ParameterExpression>();
        Expression? body = Write(Expression.Convert(target, type), type, path.Split('.'), 0, value, FromFloat, locals);
        return body is null ? null : Expression.Lambda<Action<object, float>>(Expression.Block(locals, body), target, value).Compile();
    }

    private static (Action<object, object?>, Type)? BuildObject(Type type, string path)
    {
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        ParameterExpression value = Expression.Parameter(typeof(object), "value");
        var locals = new List<ParameterExpression>();
        string[] parts = path.Split('.');
        Expression? body = Write(Expression.Convert(target, type), type, parts, 0, value, FromObject, locals);
        if (body is null)
        {
            return null;
        }

        Type end = EndType(type, parts)!;
        return (Expression.Lambda<Action<object, object?>>(Expression.Block(locals, body), target, value).Compile(), end);
    }

    private static Expression? FromFloat(Expression value, Type memberType)
    {
        if (memberType == typeof(float))
        {
            return value;
        }

        if (memberType == typeof(double))
        {
            return Expression.Convert(value, typeof(double));
        }

        if (memberType == typeof(int))
        {
            MethodInfo round = typeof(MathF).GetMethod(nameof(MathF.Round), new[] { typeof(float) })!;
            return Expression.Convert(Expression.Call(round, value), typeof(int));
        }

        if (memberType == typeof(bool))
        {
            return Expression.GreaterThan(value, Expression.Constant(0.5f));
        }

        return null;
    }

    private static Expression? FromObject(Expression value, Type memberType) =>
        memberType == typeof(object) ? value : Expression.Convert(value, memberType);

    private static Expression? Write(
        Expression holder,
        Type holderType,
        string[] parts,
        int index,
        Expression value,
        Func<Expression, Type, Expression?> convert,
        List<ParameterExpression> locals)
    {
        MemberInfo? member = Find(holderType, parts[index]);
        if (member is null || !CanRead(member))
        {
            return null;
        }

        Type memberType = TypeOf(member);
        Expression access = Expression.MakeMemberAccess(holder, member);
        if (index == parts.Length - 1)
        {
            Expression? converted = convert(value, memberType);
            return converted is null || !CanWrite(member) ? null : Expression.Assign(access, converted);
        }

        ParameterExpression local = Expression.Variable(memberType, parts[index]);
        locals.Add(local);
        Expression? inner = Write(local, memberType, parts, index + 1, value, convert, locals);
        if (inner is null)
        {
            return null;
        }

        if (!memberType.IsValueType)
        {
            // A reference on the way (a material): write into it, unless it is missing.
            return Expression.Block(
                Expression.Assign(local, access),
                Expression.IfThen(Expression.NotEqual(local, Expression.Constant(null, memberType)), inner));
        }

        // A struct on the way (a colour, an offset): change a copy and store it back.
        if (!CanWrite(member))
        {
            return null;
        }

        return Expression.Block(Expression.Assign(local, access), inner, Expression.Assign(access, local));
    }

    private static Type? EndType(Type type, string[] parts)
    {
        Type? t = type;
        for (int i = 0; i < parts.Length && t is not null; i++)
        {
            MemberInfo? m = Find(t, parts[i]);
            t = m is null ? null : TypeOf(m);
        }

        return t;
    }

    /// <summary>A field or property by exact name, else ignoring case ("x" finds Vector2.X).</summary>
    private static MemberInfo? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MemberInfo? found = FindIn(type, name, flags);
        return found ?? FindIn(type, name, flags | BindingFlags.IgnoreCase);
    }

    private static MemberInfo? FindIn(Type type, string name, BindingFlags flags)
    {
        try
        {
            return FindDeclared(type, name, flags);
        }
        catch (AmbiguousMatchException)
        {
            // "Color" and "color" both present: only an exact name can tell them apart.
            return null;
        }
    }

    private static MemberInfo? FindDeclared(Type type, string name, BindingFlags flags)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            PropertyInfo? property = t.GetProperty(name, flags | BindingFlags.DeclaredOnly);
            if (property is not null && property.GetIndexParameters().Length == 0)
            {
                return property;
            }

            FieldInfo? field = t.GetField(name, flags | BindingFlags.DeclaredOnly);
            if (field is not null)
            {
                return field;
            }
        }

        return null;
    }

    private static Type TypeOf(MemberInfo member) => member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;

    private static bool CanRead(MemberInfo member) => member is FieldInfo || ((PropertyInfo)member).GetMethod is not null;

    private static bool CanWrite(MemberInfo member) =>
        member is FieldInfo f ? !f.IsInitOnly && !f.IsLiteral : ((PropertyInfo)member).SetMethod is not null;
}
