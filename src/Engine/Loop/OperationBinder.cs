using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Objects;

namespace Engine.Loop;

/// <summary>
/// Finds an operation by name and binds it once per type and name (<see cref="BehaviourKind"/> keeps what it binds).
/// Private operations of base classes are found too. Under the JIT the operation becomes an open delegate, so a call
/// allocates nothing; an ahead-of-time build cannot make those delegates for types it meets at run time and calls
/// through a method invoker instead (free for a parameterless operation, one boxed argument otherwise).
/// </summary>
internal static class OperationBinder
{
    public static Action<Behaviour>? Bind([DynamicallyAccessedMembers(ReflectedMembers.Behaviour)] Type type, string name)
    {
        var method = FindMethod(type, name, Type.EmptyTypes);
        if (method == null) return null;
        if (RuntimeFeature.IsDynamicCodeSupported)
        {
            var make = typeof(OperationBinder).GetMethod(nameof(MakeNoArg), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(method.DeclaringType!);
            return (Action<Behaviour>)make.Invoke(null, [method])!;
        }
        var invoker = MethodInvoker.Create(method);
        return b => invoker.Invoke(b);
    }

    public static Action<Behaviour, TArg>? Bind<TArg>([DynamicallyAccessedMembers(ReflectedMembers.Behaviour)] Type type, string name)
    {
        var method = FindMethod(type, name, [typeof(TArg)]);
        if (method == null) return null;
        if (RuntimeFeature.IsDynamicCodeSupported)
        {
            var make = typeof(OperationBinder).GetMethod(nameof(MakeWithArg), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(method.DeclaringType!, typeof(TArg));
            return (Action<Behaviour, TArg>)make.Invoke(null, [method])!;
        }
        var invoker = MethodInvoker.Create(method);
        return (b, a) => invoker.Invoke(b, a);
    }

    private static MethodInfo? FindMethod([DynamicallyAccessedMembers(ReflectedMembers.Behaviour)] Type type, string name, Type[] parameters)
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
