using System.Reflection;
using Engine.Objects;

namespace Engine.Loop;

/// <summary>
/// Finds an operation by name and binds it as an open delegate, so calling it allocates nothing. Private operations of
/// base classes are found too. <see cref="BehaviourKind"/> keeps what it binds, one lookup per type and name.
/// </summary>
internal static class OperationBinder
{
    public static Action<Behaviour>? Bind(Type type, string name)
    {
        var method = FindMethod(type, name, Type.EmptyTypes);
        if (method == null) return null;
        var make = typeof(OperationBinder).GetMethod(nameof(MakeNoArg), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(method.DeclaringType!);
        return (Action<Behaviour>)make.Invoke(null, [method])!;
    }

    public static Action<Behaviour, TArg>? Bind<TArg>(Type type, string name)
    {
        var method = FindMethod(type, name, [typeof(TArg)]);
        if (method == null) return null;
        var make = typeof(OperationBinder).GetMethod(nameof(MakeWithArg), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(method.DeclaringType!, typeof(TArg));
        return (Action<Behaviour, TArg>)make.Invoke(null, [method])!;
    }

    private static MethodInfo? FindMethod(Type type, string name, Type[] parameters)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, null, parameters, null);
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    private static Action<Behaviour> MakeNoArg<T>(MethodInfo method) where T : Behaviour
    {
        var open = (Action<T>)method.CreateDelegate(typeof(Action<T>));
        return b => open((T)b);
    }

    private static Action<Behaviour, TArg> MakeWithArg<T, TArg>(MethodInfo method) where T : Behaviour
    {
        var open = (Action<T, TArg>)method.CreateDelegate(typeof(Action<T, TArg>));
        return (b, a) => open((T)b, a);
    }
}
