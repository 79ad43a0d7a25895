using System.Diagnostics.CodeAnalysis;

namespace Engine.Objects;

/// <summary>
/// What the runtime reads of a component's type at run time. Marking the base classes with these tells an ahead-of-time
/// build to keep exactly that much of every derived type, so lookups by name work the same there as under the JIT.
/// </summary>
internal static class ReflectedMembers
{
    public const DynamicallyAccessedMemberTypes Component = DynamicallyAccessedMemberTypes.Interfaces;

    public const DynamicallyAccessedMemberTypes Behaviour = Component
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethodsWithInherited;
}
