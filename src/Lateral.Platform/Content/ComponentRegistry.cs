using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Lateral.Platform;

/// <summary>
/// Component types by simple class name, for templates. The engine's own components are registered from
/// the start; a game registers its assembly. Two types may not share a name.
/// </summary>
public sealed class ComponentRegistry
{
    readonly Dictionary<string, Type> types = new(StringComparer.Ordinal);

    public ComponentRegistry() => Register(typeof(Component).Assembly);

    public IEnumerable<string> Names => types.Keys;

    /// <summary>Registers every concrete component type of the assembly that has a parameterless constructor.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The player build roots the engine's and the game's assemblies, so none of their types is trimmed.")]
    [UnconditionalSuppressMessage("Trimming", "IL2062", Justification = "Component carries the annotation for its whole hierarchy.")]
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Component carries the annotation for its whole hierarchy.")]
    public ComponentRegistry Register(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
            if (IsAuthorable(t)) Register(t);
        return this;
    }

    public ComponentRegistry Register([DynamicallyAccessedMembers(Component.Reflected)] Type type)
    {
        if (!IsAuthorable(type)) throw new ArgumentException($"{type.FullName} is not a concrete component with a parameterless constructor");
        if (types.TryGetValue(type.Name, out var existing) && existing != type)
            throw new InvalidOperationException($"component name \"{type.Name}\" is taken by both {existing.FullName} and {type.FullName}");
        types[type.Name] = type;
        return this;
    }

    [return: DynamicallyAccessedMembers(Component.Reflected)]
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "Only Register(Type), whose parameter has the same annotation, stores types.")]
    public Type? Find(string name) => types.GetValueOrDefault(name);

    static bool IsAuthorable([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type t) =>
        typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters && t.GetConstructor(Type.EmptyTypes) is not null;
}
