/*
 * Shows one of two texts in a shared panel: Open picks the text by its title, and the back button
 * hides both and resets them for the next opening.
 */
using Lateral.Game.Core;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>A scrolling panel with the terms of service or the privacy policy, always shown from the top.</summary>
public sealed class Policy : Component
{
    public static Policy? Instance => GameContext.Get<Policy>();

    public Button? btnBack;
    public Text? title;
    public Node? Panel;
    public Text? term;
    public Text? privatePolicy;
    public ScrollView? scroll;

    protected override void Awake()
    {
        GameContext.Register(this);
        btnBack?.OnClick.AddListener(OnBtnBackClick);
    }

    public void Open(string policyName)
    {
        if (title is not null) title.Content = policyName;
        // A title that matches neither field gives null: the panel still opens, with the heading
        // but no new text.
        var shown = policyName == Tips.Private ? privatePolicy : policyName == Tips.Term ? term : null;
        if (shown is not null)
        {
            if (scroll is not null) scroll.Content = shown.Node;
            shown.Node.SetActive(true);
        }
        Panel?.SetActive(true);
    }

    public void OnBtnBackClick()
    {
        Panel?.SetActive(false);
        foreach (var text in new[] { term, privatePolicy })
        {
            if (text is null) continue;
            text.Node.SetActive(false);
            // Clears the vertical offset left by scrolling, so the next opening starts at the top.
            text.Node.OffsetMax = text.Node.OffsetMax with { Y = 0 };
        }
    }
}
