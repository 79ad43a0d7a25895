using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine.Loop;

namespace Engine.Objects;

/// <summary>
/// What the runtime knows about one behaviour type: the hooks it overrides and the operations already looked up by
/// name. Lookups read a small array without locking; a miss asks <see cref="OperationBinder"/> once and publishes a
/// longer copy.
/// </summary>
internal sealed class BehaviourKind
{
    private static readonly Dictionary<Type, BehaviourKind> Kinds = new();

    private readonly record struct Entry(string Name, Action<Behaviour>? Call);
    private readonly record struct ArgEntry(string Name, Type Arg, Delegate? Call);

    [DynamicallyAccessedMembers(ReflectedMembers.Behaviour)]
    private readonly Type _type;
    private readonly object _gate = new();
    private Entry[] _operations = [];
    private ArgEntry[] _argOperations = [];

    private BehaviourKind([DynamicallyAccessedMembers(ReflectedMembers.Behaviour)] Type type)
    {
        _type = type;
        Hooks = HookTable.For(type);
    }

    public HookSet Hooks { get; }

    public static BehaviourKind For([DynamicallyAccessedMembers(ReflectedMembers.Behaviour)] Type type)
    {
        lock (Kinds)
        {
            if (!Kinds.TryGetValue(type, out var kind)) Kinds[type] = kind = new BehaviourKind(type);
            return kind;
        }
    }

    /// <summary>The parameterless operation of that name, or null when the type has none.</summary>
    public Action<Behaviour>? Operation(string name)
    {
        var entries = Volatile.Read(ref _operations);
        for (int i = 0; i < entries.Length; i++)
            if (entries[i].Name == name) return entries[i].Call;
        lock (_gate)
        {
            var call = OperationBinder.Bind(_type, name);
            Volatile.Write(ref _operations, [.. _operations, new Entry(name, call)]);
            return call;
        }
    }

    /// <summary>The one-argument operation of that name taking a <typeparamref name="TArg"/>, or null.</summary>
    public Action<Behaviour, TArg>? Operation<TArg>(string name)
    {
        var entries = Volatile.Read(ref _argOperations);
        for (int i = 0; i < entries.Length; i++)
            if (entries[i].Name == name && entries[i].Arg == typeof(TArg)) return Unsafe.As<Action<Behaviour, TArg>?>(entries[i].Call);
        lock (_gate)
        {
            var call = OperationBinder.Bind<TArg>(_type, name);
            Volatile.Write(ref _argOperations, [.. _argOperations, new ArgEntry(name, typeof(TArg), call)]);
            return call;
        }
    }
}
