using System.Text.Json;

namespace Lateral.Platform;

// Shared parts and per-file field defaults.
//
// A child written as { "include": "NAME" } is replaced by the children of the template NAME, read as if they
// were written here: their ids join this file's, and their faults are named by the include and the part's file.
// "defaults" on a root give values for authored fields of every component of the file, its parts included,
// that does not give the field itself. The file's own defaults win over those of its parts; a later part's
// over an earlier one's. A panel's own default that no component takes is a fault (a misspelt name); a file
// whose root has no components is a part, whose defaults are for the files that include it.
internal sealed partial class TemplateReader
{
    readonly List<string> including = [];
    readonly List<JsonDocument> partDocs = [];
    readonly List<Default> defaults = [];

    sealed record Default(string Name, JsonElement Value, int Depth, string File, string At)
    {
        public bool Used;
    }

    void ReadChildren(JsonElement v, string at, Node parent)
    {
        int k = 0;
        foreach (var child in Items(v, at))
        {
            string path = $"{at}[{k++}]";
            if (child.ValueKind == JsonValueKind.Object && child.TryGetProperty("include", out var name)) Include(child, Str(name, path + "/include"), path, parent);
            else ReadNode(child, path, null).SetParent(parent, false);
        }
    }

    void Include(JsonElement json, string name, string at, Node parent)
    {
        foreach (var p in json.EnumerateObject())
            if (p.Name != "include") Fault($"{at}/{p.Name}", "an include gives only \"include\", the name of the part");
        if (parts is null) Fault(at, $"include \"{name}\": this file has no parts to include");
        int loop = including.IndexOf(name);
        if (loop >= 0) Fault(at, $"include \"{name}\" makes a cycle: {string.Join(" -> ", including.Skip(loop).Append(name))}");
        var source = parts(name) ?? Fault<TemplateSource>(at, $"no part \"{name}\" (templates/**/{name}.json)");

        string outer = file;
        file = $"{outer}: {at} (include \"{name}\"): {source.File}";
        if (!TemplateLoader.TryParse(source.Json, out var doc, out var error)) throw new TemplateException($"{file}: {error}");
        partDocs.Add(doc);
        including.Add(name);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) Fault("/", $"expected a part object, got {Describe(root)}");
        foreach (var p in root.EnumerateObject())
        {
            string key = "/" + p.Name;
            switch (p.Name)
            {
                case "name" when Str(p.Value, key) != name: Fault(key, $"\"{p.Value.GetString()}\" differs from the file name \"{name}\""); break;
                case "name": break;
                case "defaults": ReadDefaults(p.Value, key); break;
                case "children": ReadChildren(p.Value, key, parent); break;
                default: Fault(key, "an included part holds only \"children\" and \"defaults\""); break;
            }
        }
        including.RemoveAt(including.Count - 1);
        file = outer;
    }

    void ReadDefaults(JsonElement v, string at)
    {
        if (v.ValueKind != JsonValueKind.Object) Fault(at, $"expected an object of field values, got {Describe(v)}");
        foreach (var p in v.EnumerateObject()) defaults.Add(new Default(p.Name, p.Value, including.Count - 1, file, $"{at}.{p.Name}"));
    }

    void ApplyDefaults(Component component, JsonElement json, string path)
    {
        var type = component.GetType();
        foreach (var group in defaults.GroupBy(d => d.Name))
        {
            if (json.TryGetProperty(group.Key, out _) || AuthoredFields.Find(type, group.Key) is not { } field) continue;
            var chosen = group.OrderBy(d => d.Depth).ThenByDescending(d => defaults.IndexOf(d)).First();
            chosen.Used = true;
            string from = chosen.File == file ? chosen.At : $"{chosen.At} of {chosen.File}";
            field.SetValue(component, Convert(chosen.Value, field.FieldType, $"{path}.{group.Key} (default {from})"));
        }
    }

    void CheckDefaultsUsed()
    {
        foreach (var d in defaults)
            if (d.Depth == 0 && !d.Used)
            {
                file = d.File;
                Fault(d.At, "no component of this file has this field to take the default");
            }
    }

    public void Dispose()
    {
        foreach (var doc in partDocs) doc.Dispose();
        partDocs.Clear();
    }
}
