/*
 * Checks how TemplateLoader turns JSON into nodes and components, and how it words the faults it
 * finds. Everything and Holder are components made for these tests, one with a field of each kind
 * and one with a single reference. Load reads one file on its own, and LoadWithParts also lets it
 * include the texts in Parts. The fault tables pair a JSON text with the start of the message it
 * must give, so a change in wording or in the path notation shows up there.
 */
using System.Numerics;
using Lateral.Platform;

namespace Lateral.Platform.Tests;

public class TemplateLoaderTests
{
    /// <summary>
    /// Matched by exact name: the fault table expects "angry" to be refused with "Angry" as the
    /// suggestion.
    /// </summary>
    public enum Mood { Calm, Angry }

    /// <summary>
    /// A plain class and not a component, so it binds as a nested JSON object, and its node
    /// reference must be resolved there too.
    /// </summary>
    public sealed class Step
    {
        public string Label = "";
        public Node? At;
        public Vector2 To;
    }

    public sealed class Everything : Component
    {
        public bool Flag;
        public int Count;
        public float Ratio;
        public double Precise;
        public string Title = "";
        public Mood Mood;
        public Vector2 Offset;
        public Vector3 Spot;
        public Color Tint;
        public Rect Area;
        public Sprite? Picture;
        public Node? Goal;
        public Image? Shown;
        public Button? Press;
        public List<Node> Stops = [];
        public int[] Numbers = [];
        public Step? First;
        public List<Step> Steps = [];
        /// <summary>
        /// Starts as 3, so the null in the JSON must really be assigned; if it were skipped, 3
        /// would remain.
        /// </summary>
        public float? Maybe = 3;
        /// <summary>
        /// A private field, which the loader binds because of the Authored attribute, under its own
        /// lower-case name.
        /// </summary>
        [Authored] string secret = "";
        public string Secret => secret;
    }

    /// <summary>
    /// Holds one reference and nothing else, which keeps the cases on references, defaults and
    /// includes short.
    /// </summary>
    public sealed class Holder : Component
    {
        public Node? target;
    }

    static readonly Sprite Apple = new("apple", "<svg viewBox='0 0 64 32'></svg>");

    /// <summary>
    /// Only the two test components are registered here. The JSON also uses Image and Button, which
    /// the registry knows without being told.
    /// </summary>
    static TemplateLoader Loader() => new(new ComponentRegistry().Register(typeof(Everything)).Register(typeof(Holder)));

    /// <summary>
    /// A root that gives no name takes it from the file, hence "Level3" in the checks. The sprite
    /// lookup knows "apple" alone and returns null for other names, which the loader reports as a
    /// missing sprite.
    /// </summary>
    static Node Load(string json, string file = "Level3.json") => Loader().Load(file, json, n => n == "apple" ? Apple : null);

    /// <summary>
    /// References in the root's components point at nodes further down the file, so the loader can
    /// resolve them only once the whole tree is known.
    /// </summary>
    [Fact]
    public void Nodes_layout_and_every_kind_of_field_bind_by_name()
    {
        var root = Load("""
            // comments and trailing commas are fine
            {
              "tag": "Door", "active": false, "anchor": "stretch", "pivot": [0, 1], "z": 2, "rot": 30, "scale": 2,
              "components": [
                { "type": "Everything", "Flag": true, "Count": -4, "Ratio": 0.25, "Precise": 1e-9, "Title": "hi", "Mood": "Angry",
                  "Offset": [1, 2], "Spot": [1, 2], "Tint": "#ff000080", "Area": [1, 2, 3, 4], "Picture": "apple",
                  "Goal": "@goal", "Shown": "@goal", "Press": "@btn", "Stops": ["@goal", "@inner"], "Numbers": [3, 1, 2],
                  "First": { "Label": "tap", "At": "@inner", "To": [5, 6] }, "Steps": [{ "Label": "a" }, { "Label": "b" }],
                  "Maybe": null, "secret": "s", },
              ],
              "children": [
                { "name": "Goal", "id": "goal", "rect": [10, 20, 100, 50], "rot": [0, 0, 45], "scale": [1, -1],
                  "components": [{ "type": "Image", "Color": "#00ff00", "RaycastTarget": false }],
                  "children": [{ "name": "Inner", "id": "inner", "anchorMin": [0, 0], "anchorMax": [1, 0.5], "pos": [3, 4], "size": [-10, 0] }] },
                { "name": "Btn", "components": [{ "type": "Image", "enabled": false }, { "type": "Button", "id": "btn", "Interactable": false }] },
              ],
            }
            """);

        Assert.Equal(("Level3", "Door", false), (root.Name, root.Tag, root.ActiveSelf));
        // "stretch" is short for anchors from (0, 0) to (1, 1); the pivot is given separately.
        Assert.Equal((Vector2.Zero, Vector2.One, new Vector2(0, 1)), (root.AnchorMin, root.AnchorMax, root.Pivot));
        // A single number for "rot" turns about z, and a single number for "scale" goes to all
        // three axes: 30 gives (0, 0, 30) and 2 gives (2, 2, 2).
        Assert.Equal((2f, new Vector3(0, 0, 30), new Vector3(2)), (root.LocalZ, root.LocalEulerAngles, root.LocalScale));
        var goal = root.Find("Goal")!;
        var inner = root.Find("Goal/Inner")!;
        var btn = root.Find("Btn")!;
        // "rect" is the position followed by the size, so [10, 20, 100, 50] splits into (10, 20)
        // and (100, 50). A scale of two numbers leaves z at 1.
        Assert.Equal((new Vector2(10, 20), new Vector2(100, 50), new Vector3(1, -1, 1)), (goal.AnchoredPosition, goal.SizeDelta, goal.LocalScale));
        Assert.Equal((new Vector2(1, 0.5f), new Vector2(3, 4), new Vector2(-10, 0)), (inner.AnchorMax, inner.AnchoredPosition, inner.SizeDelta));
        Assert.False(goal.GetComponent<Image>()!.RaycastTarget);
        Assert.Equal(new Color(0, 1, 0), goal.GetComponent<Image>()!.Color);
        Assert.False(btn.GetComponent<Image>()!.Enabled);

        var e = root.GetComponent<Everything>()!;
        Assert.Equal((true, -4, 0.25f, 1e-9, "hi", Mood.Angry), (e.Flag, e.Count, e.Ratio, e.Precise, e.Title, e.Mood));
        // Spot is a Vector3 given only two numbers, and its z becomes 0.
        Assert.Equal((new Vector2(1, 2), new Vector3(1, 2, 0), new Rect(1, 2, 3, 4)), (e.Offset, e.Spot, e.Area));
        // Compared as hex text because the alpha 80 is 128/255, which has no exact float value.
        Assert.Equal("#ff000080", e.Tint.ToHex());
        Assert.Same(Apple, e.Picture);
        Assert.Same(goal, e.Goal);
        Assert.Same(goal.GetComponent<Image>(), e.Shown);
        Assert.Same(btn.GetComponent<Button>(), e.Press);
        Assert.Equal([goal, inner], e.Stops);
        Assert.Equal([3, 1, 2], e.Numbers);
        Assert.Equal(("tap", inner, new Vector2(5, 6)), (e.First!.Label, e.First.At, e.First.To));
        Assert.Equal(["a", "b"], e.Steps.Select(s => s.Label));
        Assert.Null(e.Maybe);
        Assert.Equal("s", e.Secret);
    }

    /// <summary>
    /// Each row is a faulty JSON and the text that must follow "Level3.json: ". The path counts
    /// from 0 and names the component type before the field, as in /children[2]/components[0]
    /// (Holder).target for the third child's first component. A near miss gets a suggestion, while
    /// "zzz", close to nothing, gets the list of fields instead. Text that is not valid JSON has no
    /// path and is placed by line and column.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { """{ "children": [{ "components": [{ "type": "Imgae" }] }] }""",
          """/children[0]/components[0]: unknown component type "Imgae" (did you mean "Image"?)""" },
        { """{ "components": [{ "type": "Image", "Colour": "#fff" }] }""",
          """/components[0] (Image).Colour: unknown field (did you mean "Color"?)""" },
        { """{ "components": [{ "type": "Holder", "zzz": 1 }] }""",
          """/components[0] (Holder).zzz: unknown field (Holder has target)""" },
        { """{ "components": [{ "type": "Image", "RaycastTarget": 1 }] }""",
          """/components[0] (Image).RaycastTarget: expected true or false, got 1""" },
        { """{ "components": [{ "type": "Everything", "Count": 1.5 }] }""",
          """/components[0] (Everything).Count: expected a whole number, got 1.5""" },
        { """{ "components": [{ "type": "Everything", "Mood": "angry" }] }""",
          """/components[0] (Everything).Mood: expected one of Calm, Angry, got "angry" (did you mean "Angry"?)""" },
        { """{ "components": [{ "type": "Everything", "Tint": "red" }] }""",
          "/components[0] (Everything).Tint: expected a colour \"#rrggbb\" or \"#rrggbbaa\", got \"red\"" },
        { """{ "children": [{}, {}, { "components": [{ "type": "Holder", "target": "@goal" }] }] }""",
          "/children[2]/components[0] (Holder).target: no node with id \"goal\"" },
        { """{ "components": [{ "type": "Holder", "target": "goal" }] }""",
          "/components[0] (Holder).target: expected a reference \"@id\", got \"goal\"" },
        { """{ "id": "me", "components": [{ "type": "Everything", "Press": "@me" }] }""",
          """/components[0] (Everything).Press: node "me" has no Button""" },
        { """{ "components": [{ "type": "Image", "id": "img" }, { "type": "Everything", "Press": "@img" }] }""",
          """/components[1] (Everything).Press: "@img" is a Image, not a Button""" },
        { """{ "components": [{ "type": "Everything", "Steps": [{}, { "At": "@nowhere" }] }] }""",
          "/components[0] (Everything).Steps[1].At: no node with id \"nowhere\"" },
        { """{ "components": [{ "type": "Everything", "Picture": "pear" }] }""",
          """/components[0] (Everything).Picture: no sprite "pear" (sprites/pear.svg)""" },
        { """{ "id": "a", "children": [{ "id": "a" }] }""", """/children[0]/id: id "a" is used twice""" },
        { """{ "name": "Level2" }""", "/name: \"Level2\" differs from the file name \"Level3\"" },
        { """{ "children": [{ "rect": [0, 0, 10, 10], "size": [1, 1] }] }""", """/children[0]/rect: give either "rect" or "pos" and "size", not both""" },
        { """{ "childs": [] }""", """/childs: unknown key""" },
        { """{ "children": [{ "actve": true }] }""", """/children[0]/actve: unknown key (did you mean "active"?)""" },
        { """{ "pos": [1] }""", """/pos: expected [x, y], got [1]""" },
        { "{\n  \"name\": \"Level3\"\n  \"tag\": \"x\"\n}", """line 3, column 3: bad JSON""" },
        { """{ "children": [{ "components": [{ "type": "Image", "type": "Holder" }] }] }""", """/children[0]/components[0]/type: key "type" is given twice""" },
        // the first fault in the file is the one reported
        { """{ "components": [{ "type": "Image", "Color": 1 }, { "type": "Image", "Bad": 1 }] }""",
          """/components[0] (Image).Color: expected a colour""" },
    };

    [Theory, MemberData(nameof(Faults))]
    public void A_fault_names_the_file_and_the_path_of_the_first_fault(string json, string expected)
    {
        var ex = Assert.Throws<TemplateException>(() => Load(json));
        // Only the start is compared, so a row may stop early, as the last one does after
        // "expected a colour".
        Assert.StartsWith("Level3.json: " + expected, ex.Message);
    }

    // Parts a file may include, by name.
    static readonly Dictionary<string, string> Parts = new()
    {
        ["Marks"] = """
            { "defaults": { "target": "@tick", "Title": "from the part" },
              "children": [{ "name": "Tick", "id": "tick" }, { "name": "Cross", "id": "cross", "components": [{ "type": "Holder" }] }] }
            """,
        ["Outer"] = """{ "children": [{ "name": "Frame" }, { "include": "Marks" }] }""",
        ["Loop"] = """{ "children": [{ "include": "Loop2" }] }""",
        ["Loop2"] = """{ "children": [{ "include": "Loop" }] }""",
        ["Broken"] = """{ "children": [{ "components": [{ "type": "Holder", "target": "@nowhere" }] }] }""",
        ["Styled"] = """{ "rect": [0, 0, 1, 1], "children": [] }""",
    };

    /// <summary>
    /// An unknown name gives null, which the loader reports as a missing part. The parts/ path
    /// given here is the name that messages show for a fault inside a part.
    /// </summary>
    static Node LoadWithParts(string json) => Loader().Load("Level3.json", json, null,
        n => Parts.TryGetValue(n, out var part) ? new TemplateSource($"parts/{n}.json", System.Text.Encoding.UTF8.GetBytes(part)) : null);

    /// <summary>
    /// Outer includes Marks, so the file reaches Marks only through another part, and the default
    /// for target must still come up to the file's own components.
    /// </summary>
    [Fact]
    public void An_included_part_joins_the_file_and_its_defaults_fill_fields_the_components_leave_out()
    {
        var root = LoadWithParts("""
            { "defaults": { "Title": "from the file" },
              "components": [{ "type": "Holder" }, { "type": "Holder", "target": "@cross" }, { "type": "Holder", "target": null }, { "type": "Everything" }],
              "children": [{ "name": "Picture" }, { "include": "Outer" }] }
            """);
        // An include leaves no node of its own: its children take its place in order, so Frame,
        // Tick and Cross stand beside Picture directly under the root.
        Assert.Equal(["Picture", "Frame", "Tick", "Cross"], root.Children.Select(c => c.Name));
        var holders = root.GetComponents<Holder>().ToArray();
        var tick = root.Find("Tick");
        // the part's default, a field given by the component itself, an explicit null
        Assert.Equal([tick, root.Find("Cross"), null], holders.Select(h => h.target));
        // Cross is in the same part as the default and leaves target out, so the default applies
        // inside the part as well.
        Assert.Same(tick, root.Find("Cross")!.GetComponent<Holder>()!.target);
        // Both the file and Marks give a default for Title, and the including file's wins.
        Assert.Equal("from the file", root.GetComponent<Everything>()!.Title);
    }

    /// <summary>
    /// Expected texts begin with the outer file here, because a fault inside a part is reported as
    /// a chain: each include adds its place and the part's file until the faulty spot is reached.
    /// Ids are shared between a file and its parts, so "tick" in both is a duplicate. A bad default
    /// is reported at the component that takes it, with the default's own path in brackets.
    /// </summary>
    public static TheoryData<string, string> PartFaults => new()
    {
        { """{ "children": [{ "include": "Nope" }] }""", """Level3.json: /children[0]: no part "Nope" (templates/**/Nope.json)""" },
        { """{ "children": [{ "include": "Loop" }] }""",
          """Level3.json: /children[0] (include "Loop"): parts/Loop.json: /children[0] (include "Loop2"): parts/Loop2.json: /children[0]: include "Loop" makes a cycle: Loop -> Loop2 -> Loop""" },
        { """{ "children": [{ "include": "Level3" }] }""", """Level3.json: /children[0]: include "Level3" makes a cycle: Level3 -> Level3""" },
        { """{ "children": [{}, { "include": "Broken" }] }""",
          """Level3.json: /children[1] (include "Broken"): parts/Broken.json: /children[0]/components[0] (Holder).target: no node with id""" },
        { """{ "children": [{ "include": "Styled" }] }""", """Level3.json: /children[0] (include "Styled"): parts/Styled.json: /rect: an included part holds only "children" and""" },
        { """{ "children": [{ "include": "Marks", "rect": [0, 0, 1, 1] }] }""", """Level3.json: /children[0]/rect: an include gives only "include", the name of the part""" },
        { """{ "id": "tick", "children": [{ "include": "Marks" }] }""", """Level3.json: /children[0] (include "Marks"): parts/Marks.json: /children[0]/id: id "tick" is used twice""" },
        { """{ "defaults": { "traget": "@x" }, "components": [{ "type": "Holder" }] }""", """Level3.json: /defaults.traget: no component of this file has this field to take the default""" },
        { """{ "defaults": { "target": "@x" }, "components": [{ "type": "Holder" }] }""", """Level3.json: /components[0] (Holder).target (default /defaults.target): no node with id""" },
        { """{ "defaults": { "Count": "many" }, "components": [{ "type": "Everything" }] }""", """Level3.json: /components[0] (Everything).Count (default /defaults.Count): expected a whole number""" },
        { """{ "children": [{ "defaults": {} }] }""", """Level3.json: /children[0]/defaults: "defaults" belong on the root of a file""" },
    };

    [Theory, MemberData(nameof(PartFaults))]
    public void A_fault_in_an_include_or_a_default_names_where_it_came_from(string json, string expected)
    {
        var ex = Assert.Throws<TemplateException>(() => LoadWithParts(json));
        Assert.StartsWith(expected, ex.Message);
    }

    [Fact]
    public void A_scene_file_lists_its_roots()
    {
        var scene = Load("""{ "roots": [{ "name": "Managers", "id": "m" }, { "name": "Canvas", "components": [{ "type": "Holder", "target": "@m" }] }] }""", "Boot.json");
        Assert.Equal("Boot", scene.Name);
        Assert.NotNull(scene.GetComponent<SceneRoots>());
        Assert.Equal(["Managers", "Canvas"], scene.Children.Select(c => c.Name));
        Assert.Same(scene.Children[0], scene.Children[1].GetComponent<Holder>()!.target);
    }

    [Fact]
    public void Registry_refuses_two_components_with_one_name()
    {
        // JSON names a component by its bare type name, so two types called Image could not be
        // told apart; the second Register must throw.
        var ex = Assert.Throws<InvalidOperationException>(() => new ComponentRegistry().Register(typeof(Image)).Register(typeof(Clash.Image)));
        Assert.Contains("\"Image\"", ex.Message);
    }
}

/// <summary>
/// Holds a second component type named Image, nested so that it can exist beside the platform's
/// Image and collide with it only in the registry.
/// </summary>
public static class Clash
{
    internal sealed class Image : Component;
}
