/*
 * Decides by reflection which fields content files may set. Of builds the list for a type once and
 * caches it, Find searches that list by name, and IsPlainData tells which classes are treated as
 * nested data, not as references.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Lateral.Platform;

/// <summary>The authored fields of a type: public instance fields not marked [NonSerialized], and fields marked [Authored], base types first.</summary>
public static class AuthoredFields
{
    /// <summary>
    /// Read and written only under its own lock. Of hands out the cached array itself, so callers
    /// must not change it.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> cache = [];

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Components keep their fields through Component's annotation; plain data types are the engine's and the game's, which the player build roots.")]
    public static FieldInfo[] Of(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var fields)) return fields;
            var chain = new List<Type>();
            // Stops below Component, whose own fields are therefore not authored. Inserting at the
            // front puts bases first: C : B : Component gives B, C.
            for (var t = type; t is not null && t != typeof(object) && t != typeof(Component); t = t.BaseType) chain.Insert(0, t);
            var list = new List<FieldInfo>();
            foreach (var t in chain)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Skips readonly fields and the backing fields of auto-properties.
                    if (f.IsInitOnly || f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
                    bool authored = f.IsPublic ? !f.IsDefined(typeof(NonSerializedAttribute)) : f.IsDefined(typeof(AuthoredAttribute));
                    if (authored) list.Add(f);
                }
            return cache[type] = [.. list];
        }
    }

    /// <summary>
    /// Case matters; null when no authored field has the name.
    /// </summary>
    public static FieldInfo? Find(Type type, string name) => Array.Find(Of(type), f => f.Name == name);

    /// <summary>True for the class types copied by value (field by field) when cloning.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "As for Of: the types asked about are authored field types of rooted assemblies.")]
    public static bool IsPlainData(Type t) =>
        t.IsClass && t != typeof(string) && !typeof(Component).IsAssignableFrom(t) && t != typeof(Node)
        && t != typeof(Sprite) && t != typeof(Texture2D) && !typeof(Delegate).IsAssignableFrom(t) && !typeof(IEnumerable).IsAssignableFrom(t)
        && t.GetConstructor(Type.EmptyTypes) is not null;
}
