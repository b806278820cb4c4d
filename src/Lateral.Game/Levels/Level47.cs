using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// A word entered letter by letter: six letter keys fill the slots in list order; when the last slot fills, the
/// panel holds input and half a second later the word is checked: "E", "N", "T" passes, anything else empties
/// the slots (no failure is counted). The letter keys of the keyboard press the buttons too; a caret shows the slot that fills next.
/// A wrong word is answered in the picture: <see cref="wrongMoves"/> play, and the slots empty once they have.
/// </summary>
public sealed class Level47 : Judge
{
    static readonly string[] letters = ["E", "D", "F", "T", "N", "H"];

    public List<Text> texts = [];
    public List<Button> btns = [];
    public List<Mechanics.PictureMove> wrongMoves = [];

    protected override void Start()
    {
        Mechanics.SlotCaret.For(this, texts);
        for (int i = 0; i < btns.Count && i < letters.Length; i++)
        {
            string letter = letters[i];
            ButtonBinding.Bind(btns[i], Key.A + (letter[0] - 'A'), () => SetBtnOnClick(letter));
        }
    }

    void SetBtnOnClick(string letter)
    {
        int slot = texts.FindIndex(t => t.Content.Length == 0);
        if (slot < 0) return;
        texts[slot].Content = letter;
        if (slot != texts.Count - 1) return;
        Mask?.SetActive(true);
        Invoke(nameof(CheckPass), 0.5f);
    }

    void CheckPass()
    {
        if (texts.Count >= 3 && texts[0].Content == "E" && texts[1].Content == "N" && texts[2].Content == "T")
        {
            Pass();
            Mask?.SetActive(false);
            return;
        }
        float shown = wrongMoves.Select(m => m.End).DefaultIfEmpty(0).Max();
        foreach (var m in wrongMoves) m.Play(this);
        if (shown > 0) Invoke(nameof(Clear), shown);
        else Clear();
    }

    void Clear()
    {
        foreach (var t in texts) t.Content = "";
        Mask?.SetActive(false);
    }
}
