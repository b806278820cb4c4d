/*
 * Turns JSON values into values of authored field types. BindFields walks the keys of one object,
 * looks up the field for each and stores what Convert returns; Convert calls itself for nullables,
 * array and list elements, and goes back to BindFields for nested objects. References are resolved
 * through the ids dictionary, so every node and component must have been read before binding
 * starts. A value that does not fit throws through Fault with the path built up on the way down.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Lateral.Platform;

// Field values: JSON to the authored field's type.
internal sealed partial class TemplateReader
{
    /// <summary>
    /// Sets only the fields the JSON names; the others keep what the constructor or field
    /// initialisers gave them. Keys in reserved are passed over because the caller has already
    /// dealt with them.
    /// </summary>
    void BindFields(object target, JsonElement json, string path, string[] reserved)
    {
        var type = target.GetType();
        foreach (var p in json.EnumerateObject())
        {
            if (Array.IndexOf(reserved, p.Name) >= 0) continue;
            // The path grows with each level, for example "/components[0] (Door).speed", and
            // nested values extend it further.
            string at = $"{path}.{p.Name}";
            var field = AuthoredFields.Find(type, p.Name) ?? Fault<System.Reflection.FieldInfo>(at, UnknownField(type, p.Name));
            field.SetValue(target, Convert(p.Value, field.FieldType, at));
        }
    }

    /// <summary>
    /// Offers the nearest name if one is close enough, otherwise lists the fields there are. With a
    /// field "speed", "sped" is one edit away and the limit for four letters is max(1, 4 / 3) = 1,
    /// so it gets the hint.
    /// </summary>
    static string UnknownField(Type type, string name)
    {
        var names = AuthoredFields.Of(type).Select(f => f.Name).ToArray();
        var hint = NameHint.For(name, names);
        if (hint.Length > 0) return "unknown field" + hint;
        return names.Length == 0 ? $"unknown field ({type.Name} has no authored fields)" : $"unknown field ({type.Name} has {string.Join(", ", names)})";
    }

    /// <summary>
    /// The order of the tests matters: nullables are unwrapped first, known value types come before
    /// the general struct case, and null is accepted only once those value types are past. The
    /// result is boxed for FieldInfo.SetValue.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Authored field types are the engine's and the game's, which the player build roots, or lists the field initialisers construct.")]
    object? Convert(JsonElement v, Type t, string at)
    {
        if (Nullable.GetUnderlyingType(t) is { } inner) return v.ValueKind == JsonValueKind.Null ? null : Convert(v, inner, at);
        if (t == typeof(bool)) return Bool(v, at);
        // TryGetInt32 refuses fractions and numbers outside the int range, so 1.5 and 3000000000
        // both fault instead of being rounded or wrapped.
        if (t == typeof(int)) return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : Fault<object>(at, $"expected a whole number, got {Describe(v)}");
        if (t == typeof(long)) return v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var l) ? l : Fault<object>(at, $"expected a whole number, got {Describe(v)}");
        if (t == typeof(float)) return Float(v, at);
        if (t == typeof(double)) return v.ValueKind == JsonValueKind.Number ? v.GetDouble() : Fault<object>(at, $"expected a number, got {Describe(v)}");
        if (t.IsEnum) return EnumOf(v, t, at);
        if (t == typeof(Vector2)) return Vec2(v, at);
        // Two numbers are enough, with z then 0: [3, 4] gives (3, 4, 0).
        if (t == typeof(Vector3)) { var f = Floats(v, at, 2, 3, "[x, y] or [x, y, z]"); return new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0); }
        if (t == typeof(Rect)) { var f = Floats(v, at, 4, 4, "[x, y, width, height]"); return new Rect(f[0], f[1], f[2], f[3]); }
        if (t == typeof(Color))
            return v.ValueKind == JsonValueKind.String && Color.TryParse(v.GetString()!, out var c) ? c : Fault<object>(at, $"expected a colour \"#rrggbb\" or \"#rrggbbaa\", got {Describe(v)}");
        // Null for an int or a bool has already faulted above, and a null struct fails the object
        // test below; only reference types may be cleared with null.
        if (v.ValueKind == JsonValueKind.Null && !t.IsValueType) return null;
        if (t == typeof(string)) return Str(v, at);
        if (t == typeof(Sprite)) return SpriteOf(Str(v, at), at);
        if (t == typeof(Node)) return NodeRef(v, at);
        // An interface field takes a component that implements it. Collection interfaces are kept
        // out of this branch and end at the last fault, since only arrays and List<> are built
        // here.
        if (typeof(Component).IsAssignableFrom(t) || t.IsInterface && !typeof(IEnumerable).IsAssignableFrom(t)) return ComponentRef(v, t, at);
        if (t.IsArray && t.GetArrayRank() == 1)
        {
            var elem = t.GetElementType()!;
            var items = Items(v, at).ToArray();
            var array = Array.CreateInstanceFromArrayType(t, items.Length);
            for (int k = 0; k < items.Length; k++) array.SetValue(Convert(items[k], elem, $"{at}[{k}]"), k);
            return array;
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elem = t.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(t)!;
            int k = 0;
            foreach (var item in Items(v, at)) list.Add(Convert(item, elem, $"{at}[{k++}]"));
            return list;
        }
        // Primitives without a case above, such as byte, are excluded here and so reach the final
        // fault.
        if (AuthoredFields.IsPlainData(t) || t.IsValueType && !t.IsPrimitive)
        {
            if (v.ValueKind != JsonValueKind.Object) Fault(at, $"expected an object with the fields of {t.Name}, got {Describe(v)}");
            // The value stays boxed as object while its fields are set; unboxing a struct first
            // would send the writes to a copy.
            var value = Activator.CreateInstance(t)!;
            // Nothing is reserved in nested data, so "type" or "id" is an ordinary field name
            // here.
            BindFields(value, v, at, []);
            return value;
        }
        return Fault<object>(at, $"a field of type {t.Name} cannot be authored");
    }

    /// <summary>
    /// The name must match exactly, case included. It is checked before Enum.Parse, which would
    /// also take numeric strings and comma-separated lists. "red" for Red faults, but the hint
    /// ignores case and suggests "Red".
    /// </summary>
    object EnumOf(JsonElement v, Type t, string at)
    {
        var names = Enum.GetNames(t);
        if (v.ValueKind == JsonValueKind.String && Array.IndexOf(names, v.GetString()) >= 0) return Enum.Parse(t, v.GetString()!);
        return Fault<object>(at, $"expected one of {string.Join(", ", names)}, got {Describe(v)}" + (v.ValueKind == JsonValueKind.String ? NameHint.For(v.GetString()!, names) : ""));
    }

    /// <summary>
    /// A file loaded without a sprite lookup and a name the lookup does not know give different
    /// messages.
    /// </summary>
    Sprite SpriteOf(string name, string at)
    {
        if (sprites is null) return Fault<Sprite>(at, $"sprite \"{name}\": this file has no sprite folder");
        return sprites(name) ?? Fault<Sprite>(at, $"no sprite \"{name}\" (sprites/{name}.svg)");
    }

    string RefId(JsonElement v, string at)
    {
        var s = v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
        return s.Length > 1 && s[0] == '@' ? s[1..] : Fault<string>(at, $"expected a reference \"@id\", got {Describe(v)}");
    }

    /// <summary>
    /// The id may belong to a component, in which case the node carrying it is meant. An unknown id
    /// looks up as null and falls to the last case.
    /// </summary>
    Node NodeRef(JsonElement v, string at)
    {
        string id = RefId(v, at);
        return ids.GetValueOrDefault(id) switch
        {
            Node n => n,
            Component c => c.Node,
            _ => Fault<Node>(at, $"no node with id \"{id}\"" + NameHint.For(id, ids.Keys)),
        };
    }

    /// <summary>
    /// An id of a component must name one of the wanted type; an id of a node is searched for a
    /// component of that type. The guarded case has to stand before the plain Component case, which
    /// reports the mismatch.
    /// </summary>
    Component ComponentRef(JsonElement v, Type t, string at)
    {
        string id = RefId(v, at);
        return ids.GetValueOrDefault(id) switch
        {
            Component c when t.IsInstanceOfType(c) => c,
            Component c => Fault<Component>(at, $"\"@{id}\" is a {c.GetType().Name}, not a {t.Name}"),
            Node n => n.GetComponent(t) ?? Fault<Component>(at, $"node \"{id}\" has no {t.Name}"),
            _ => Fault<Component>(at, $"no node or component with id \"{id}\"" + NameHint.For(id, ids.Keys)),
        };
    }

    string Str(JsonElement v, string at) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()! : Fault<string>(at, $"expected a string, got {Describe(v)}");

    bool Bool(JsonElement v, string at) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => Fault<bool>(at, $"expected true or false, got {Describe(v)}"),
    };

    float Float(JsonElement v, string at) =>
        v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : Fault<float>(at, $"expected a number, got {Describe(v)}");

    /// <summary>
    /// The caller can pass its own wording for expected where it accepts another form beside the
    /// pair, as "anchor" does with "stretch".
    /// </summary>
    Vector2 Vec2(JsonElement v, string at, string expected = "[x, y]")
    {
        var f = Floats(v, at, 2, 2, expected);
        return new Vector2(f[0], f[1]);
    }

    /// <summary>
    /// Both limits are inclusive and every element must be a number, so callers may index up to min
    /// - 1 unchecked but must test Length beyond that.
    /// </summary>
    float[] Floats(JsonElement v, string at, int min, int max, string expected)
    {
        if (v.ValueKind == JsonValueKind.Array)
        {
            int n = v.GetArrayLength();
            if (n >= min && n <= max && v.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number))
                return v.EnumerateArray().Select(e => (float)e.GetDouble()).ToArray();
        }
        return Fault<float[]>(at, $"expected {expected}, got {Describe(v)}");
    }

    /// <summary>
    /// Quotes the offending value in messages but keeps them short: an array of up to four elements
    /// appears as written, [1, 2, 3, 4, 5] as "an array of 5".
    /// </summary>
    static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => $"\"{v.GetString()}\"",
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False or JsonValueKind.Null => v.GetRawText(),
        JsonValueKind.Array => v.GetArrayLength() <= 4 ? v.GetRawText() : $"an array of {v.GetArrayLength()}",
        _ => "an object",
    };
}
