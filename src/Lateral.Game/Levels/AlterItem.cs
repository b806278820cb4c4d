using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// The tool altar: one tool at a time is in use. Using a tool puts it back home out of sight and shows its
/// "open" picture; the tool used before comes back and its picture goes.
/// </summary>
public sealed class AlterItem : Component
{
    public Node? sword;
    public Node? swordPisiton;
    public Node? Opensword;
    public Node? hammer;
    public Node? hammerPosition;
    public Node? Openhammer;
    public Node? unmberlla;
    public Node? unmberllaPosition;
    public Node? Openunmberlla;
    readonly Dictionary<Node, Node> itemsPositon = [];
    readonly Dictionary<Node, Node> items = [];
    Node? CurItem;

    protected override void Start()
    {
        Add(sword, swordPisiton, Opensword);
        Add(hammer, hammerPosition, Openhammer);
        Add(unmberlla, unmberllaPosition, Openunmberlla);
    }

    void Add(Node? tool, Node? home, Node? open)
    {
        if (tool is null || home is null || open is null) return;
        itemsPositon[tool] = home;
        items[tool] = open;
    }

    public void SetItem(Node tool)
    {
        if (!itemsPositon.TryGetValue(tool, out var home)) return;
        tool.SetActive(false);
        tool.Position = home.Position;
        if (Node.Alive(CurItem))
        {
            CurItem.SetActive(true);
            items[CurItem].SetActive(false);
        }
        items[tool].SetActive(true);
        CurItem = tool;
    }

    public string? GetCurItem() => Node.Alive(CurItem) ? CurItem.Name : null;
}
