/*
 * Awake registers the pop-up for lookup through Instance and wires the button, Init writes the
 * amount as culture-independent digits, and a click destroys the whole node rather than hiding it.
 */
using Lateral.Game.Core;
using System.Globalization;
using Lateral.Platform;

namespace Lateral.Game.UI;

/// <summary>A pop-up that shows the Lights won; its button destroys it.</summary>
public sealed class Congratulation : Component
{
    public static Congratulation? Instance => GameContext.Get<Congratulation>();
    public static Congratulation? GetInstance() => Instance;

    public Text? txtlight;
    public Button? btnBack;

    protected override void Awake()
    {
        GameContext.Register(this);
        btnBack?.OnClick.AddListener(() => Node.Destroy());
    }

    public void Init(int light)
    {
        if (txtlight is not null) txtlight.Content = light.ToString(CultureInfo.InvariantCulture);
    }
}
