/*
 * Turns a type and a method name into a delegate that takes any Behaviour. A first request
 * searches the class chain by reflection, builds the delegate through a generic helper closed over
 * the declaring type, and stores it; later requests are a dictionary lookup under a lock. Calls
 * without an argument share one dictionary, while each argument type has its own.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Operations looked up by name once per (type, name) and kept as open delegates, so a call by name allocates nothing.
/// Private operations of base classes are found too.
/// </summary>
internal static class MethodCache
{
    /// <summary>
    /// A null value records that the type has no such method, so a failed search is not repeated
    /// either.
    /// </summary>
    private static readonly Dictionary<(Type, string), Action<Behaviour>?> NoArg = new();
    private static readonly object Gate = new();

    public static Action<Behaviour>? Get(Type type, string name)
    {
        lock (Gate)
        {
            if (NoArg.TryGetValue((type, name), out var cached)) return cached;
            var method = FindMethod(type, name, Type.EmptyTypes);
            Action<Behaviour>? call = null;
            if (method != null)
            {
                // The declaring type is known only at run time, so the helper's type parameter has
                // to be filled in by reflection.
                var make = typeof(MethodCache).GetMethod(nameof(MakeNoArg), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(method.DeclaringType!);
                call = (Action<Behaviour>)make.Invoke(null, [method])!;
            }
            NoArg[(type, name)] = call;
            return call;
        }
    }

    public static Action<Behaviour, TArg>? Get<TArg>(Type type, string name) => ArgCache<TArg>.Get(type, name);

    internal static MethodInfo? FindMethod(Type type, string name, Type[] parameters)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Each class is searched on its own because a lookup on a derived type does not return
        // private methods of its bases. The most derived match wins, and the walk stops before
        // Behaviour, so methods declared there are not found.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, null, parameters, null);
            // A match that returns a value is passed over and the search goes on in the base
            // class.
            if (m != null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    private static Action<Behaviour> MakeNoArg<T>(MethodInfo method) where T : Behaviour
    {
        var open = (Action<T>)method.CreateDelegate(typeof(Action<T>));
        // The cast holds as long as the delegate is given an instance of the type it was looked up
        // for, since T is that type or one of its bases.
        return b => open((T)b);
    }

    private static class ArgCache<TArg>
    {
        /// <summary>
        /// Static fields of a generic class exist once per TArg, so this dictionary, which is also
        /// the lock, is separate for each argument type.
        /// </summary>
        private static readonly Dictionary<(Type, string), Action<Behaviour, TArg>?> Calls = new();

        public static Action<Behaviour, TArg>? Get(Type type, string name)
        {
            lock (Calls)
            {
                if (Calls.TryGetValue((type, name), out var cached)) return cached;
                var method = FindMethod(type, name, [typeof(TArg)]);
                Action<Behaviour, TArg>? call = null;
                if (method != null)
                {
                    var make = typeof(ArgCache<TArg>).GetMethod(nameof(Make), BindingFlags.NonPublic | BindingFlags.Static)!
                        .MakeGenericMethod(method.DeclaringType!);
                    call = (Action<Behaviour, TArg>)make.Invoke(null, [method])!;
                }
                Calls[(type, name)] = call;
                return call;
            }
        }

        private static Action<Behaviour, TArg> Make<T>(MethodInfo method) where T : Behaviour
        {
            var open = (Action<T, TArg>)method.CreateDelegate(typeof(Action<T, TArg>));
            return (b, a) => open((T)b, a);
        }
    }
}
