/*
 * Builds the node tree in two passes over the parsed JSON. ReadNode recurses through ReadChildren,
 * creating nodes and handing components to ReadComponent, which attaches each one and queues its
 * JSON in unbound. Read then works through that queue, binding the given fields and filling gaps
 * from defaults. The queued elements point into their JSON documents, so these must stay
 * undisposed until Read returns. An instance gathers ids, defaults and the include chain for a
 * single read, and the first fault ends it by exception.
 */
using System.Numerics;
using System.Text.Json;

namespace Lateral.Platform;

// One read of one file with the parts it includes. Nodes, components and ids are built first; fields are bound
// afterwards, in file order, so that a reference may point anywhere in the file or its parts.
internal sealed partial class TemplateReader(ComponentRegistry registry, string file, Func<string, Sprite?>? sprites, Func<string, TemplateSource?>? parts)
    : IDisposable
{
    /// <summary>
    /// Serves only the spelling hint; the switch in ReadNode decides what is accepted, so a new key
    /// has to be added in both places.
    /// </summary>
    static readonly string[] NodeKeys =
        ["name", "tag", "active", "id", "anchorMin", "anchorMax", "anchor", "pivot", "pos", "size", "rect", "z", "rot", "scale", "components", "children", "defaults"];
    /// <summary>
    /// Keys ReadComponent handles itself; BindFields skips them instead of looking for fields of
    /// those names.
    /// </summary>
    static readonly string[] ComponentKeys = ["type", "id", "enabled"];

    /// <summary>
    /// Holds Node and Component objects under one set of ids, shared with the included parts.
    /// </summary>
    readonly Dictionary<string, object> ids = new(StringComparer.Ordinal);
    /// <summary>
    /// File is kept with each entry because binding happens after the includes have closed, when
    /// the current file name is no longer the one the component came from.
    /// </summary>
    readonly List<(Component Component, JsonElement Json, string Path, string File)> unbound = [];

    // The file named in messages: the outer file, then each include down to the part being read.
    string file = file;

    public Node Read(JsonElement root)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        // Puts the file itself at the bottom of the include chain. A part that includes it again
        // is then caught as a cycle, and its own defaults get depth 0, ahead of those of its
        // parts.
        including.Add(name);
        var node = root.ValueKind == JsonValueKind.Object && root.TryGetProperty("roots", out var roots)
            ? ReadScene(root, roots, name)
            : ReadNode(root, "", name);
        foreach (var (component, json, path, where) in unbound)
        {
            // Faults raised while binding must name the file the component was written in.
            file = where;
            BindFields(component, json, path, ComponentKeys);
            ApplyDefaults(component, json, path);
        }
        // Has to follow the loop, since ApplyDefaults is what marks a default as used.
        if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("components", out _)) CheckDefaultsUsed();
        return node;
    }

    /// <summary>
    /// Gathers the roots under one node named after the file and marked with SceneRoots. Each root
    /// is read without a file root name, so "defaults" on it is refused.
    /// </summary>
    Node ReadScene(JsonElement root, JsonElement roots, string name)
    {
        foreach (var p in root.EnumerateObject())
            if (p.Name != "roots") Fault("/" + p.Name, "a scene file holds only \"roots\"");
        var scene = new Node(name);
        scene.AddComponent(new SceneRoots());
        int i = 0;
        foreach (var r in Items(roots, "/roots")) ReadNode(r, $"/roots[{i++}]", null).SetParent(scene, false);
        return scene;
    }

    /// <summary>
    /// fileRootName is given only for the root of a file: it names the node, obliges any "name" key
    /// to agree with it and permits "defaults". Other nodes are called "Node" until a "name" key is
    /// read.
    /// </summary>
    Node ReadNode(JsonElement json, string path, string? fileRootName)
    {
        if (json.ValueKind != JsonValueKind.Object) Fault(path.Length == 0 ? "/" : path, $"expected a node object, got {Describe(json)}");
        var node = new Node(fileRootName ?? "Node");
        // Remembers the keys for the conflict checks after the loop, which must work whichever key
        // comes first.
        var seen = new HashSet<string>();
        foreach (var p in json.EnumerateObject())
        {
            string at = path + "/" + p.Name;
            var v = p.Value;
            seen.Add(p.Name);
            switch (p.Name)
            {
                case "name":
                    node.Name = Str(v, at);
                    if (fileRootName is not null && node.Name != fileRootName) Fault(at, $"\"{node.Name}\" differs from the file name \"{fileRootName}\"");
                    break;
                case "tag": node.Tag = Str(v, at); break;
                case "active": node.SetActive(Bool(v, at)); break;
                case "id": AddId(Str(v, at), node, at); break;
                case "anchorMin": node.AnchorMin = Vec2(v, at); break;
                case "anchorMax": node.AnchorMax = Vec2(v, at); break;
                case "anchor":
                    bool stretch = v.ValueKind == JsonValueKind.String && v.GetString() == "stretch";
                    // "stretch" sets the anchors to (0, 0) and (1, 1); a pair such as [0.5, 0.5]
                    // sets both to that point.
                    var point = stretch ? Vector2.Zero : Vec2(v, at, "[x, y] or \"stretch\"");
                    (node.AnchorMin, node.AnchorMax) = stretch ? (Vector2.Zero, Vector2.One) : (point, point);
                    break;
                case "pivot": node.Pivot = Vec2(v, at); break;
                case "pos": node.AnchoredPosition = Vec2(v, at); break;
                case "size": node.SizeDelta = Vec2(v, at); break;
                case "rect":
                    var r = Floats(v, at, 4, 4, "[x, y, width, height]");
                    node.AnchoredPosition = new(r[0], r[1]);
                    node.SizeDelta = new(r[2], r[3]);
                    break;
                case "z": node.LocalZ = Float(v, at); break;
                case "rot":
                    // A single number turns about z: 90 gives (0, 0, 90).
                    node.LocalEulerAngles = v.ValueKind == JsonValueKind.Number ? new(0, 0, Float(v, at)) : Vec3(Floats(v, at, 3, 3, "degrees about z, or [x, y, z]"));
                    break;
                case "scale":
                    // A single number scales all axes: 2 gives (2, 2, 2), while [2, 3] gives (2,
                    // 3, 1).
                    node.LocalScale = v.ValueKind == JsonValueKind.Number ? new(Float(v, at)) : ScaleOf(Floats(v, at, 2, 3, "a number, [x, y] or [x, y, z]"));
                    break;
                case "components":
                    int c = 0;
                    foreach (var cj in Items(v, at)) ReadComponent(cj, $"{path}/components[{c++}]", node);
                    break;
                case "children": ReadChildren(v, at, node); break;
                // Only collected here and applied after the whole tree is read, so "defaults" may
                // stand before or after the components it serves.
                case "defaults" when fileRootName is not null: ReadDefaults(v, at); break;
                case "defaults": Fault(at, "\"defaults\" belong on the root of a file"); break;
                default:
                    Fault(at, "unknown key" + NameHint.For(p.Name, NodeKeys));
                    break;
            }
        }
        // "rect" writes the same two properties as "pos" and "size", so if both were allowed the
        // later key in the file would silently win.
        if (seen.Contains("rect") && (seen.Contains("pos") || seen.Contains("size"))) Fault(path + "/rect", "give either \"rect\" or \"pos\" and \"size\", not both");
        if (seen.Contains("anchor") && (seen.Contains("anchorMin") || seen.Contains("anchorMax"))) Fault(path + "/anchor", "give either \"anchor\" or \"anchorMin\" and \"anchorMax\", not both");
        return node;
    }

    /// <summary>
    /// Creates and attaches the component and registers its id, but leaves its fields for Read,
    /// because they may refer to ids that come later.
    /// </summary>
    void ReadComponent(JsonElement json, string path, Node node)
    {
        if (json.ValueKind != JsonValueKind.Object) Fault(path, $"expected a component object, got {Describe(json)}");
        if (!json.TryGetProperty("type", out var typeJson)) Fault(path, "missing \"type\"");
        string typeName = Str(typeJson, path + ".type");
        var type = registry.Find(typeName);
        if (type is null) Fault(path, $"unknown component type \"{typeName}\"" + NameHint.For(typeName, registry.Names));
        var component = (Component)Activator.CreateInstance(type)!;
        node.AddComponent(component);
        // From here on messages carry the type name as well as the index, as in "/components[0]
        // (Door)".
        string at = $"{path} ({type.Name})";
        if (json.TryGetProperty("id", out var id)) AddId(Str(id, at + ".id"), component, at + ".id");
        if (json.TryGetProperty("enabled", out var enabled)) component.Enabled = Bool(enabled, at + ".enabled");
        unbound.Add((component, json, at, file));
    }

    /// <summary>
    /// Nodes, components and included parts share the ids, so a part that contains ids cannot be
    /// included twice in one file.
    /// </summary>
    void AddId(string id, object target, string at)
    {
        if (id.Length == 0 || id.StartsWith('@')) Fault(at, $"bad id \"{id}\": ids are written without \"@\" and may not be empty");
        if (!ids.TryAdd(id, target)) Fault(at, $"id \"{id}\" is used twice");
    }

    static Vector3 Vec3(float[] f) => new(f[0], f[1], f[2]);
    /// <summary>
    /// A missing z scale is 1, leaving depth unchanged, unlike the 0 that a missing z gets in a
    /// Vector3 field.
    /// </summary>
    static Vector3 ScaleOf(float[] f) => new(f[0], f[1], f.Length > 2 ? f[2] : 1);

    /// <summary>
    /// Not an iterator, so a value that is not an array faults at the call and not at the first
    /// step of a loop.
    /// </summary>
    IEnumerable<JsonElement> Items(JsonElement v, string at) =>
        v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : Fault<IEnumerable<JsonElement>>(at, $"expected an array, got {Describe(v)}");

    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    void Fault(string at, string message) => throw new TemplateException($"{file}: {at}: {message}");

    /// <summary>
    /// Typed so that it can stand as an operand of ?? or as a branch of a conditional; no T is ever
    /// returned.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    T Fault<T>(string at, string message) => throw new TemplateException($"{file}: {at}: {message}");
}
