using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>The race's start: the start button sets walker and car going, with the HUD held while they run.</summary>
public sealed class Level148 : Component
{
    public Leve148Woman? woman;
    public Level148Car? car;
    public Button? btnStart;

    protected override void Awake() => btnStart?.OnClick.AddListener(OnStartBtnClick);

    // A restart after a lost race comes back here with the HUD still held.
    protected override void Start() => UI.GameUI.Instance?.setMask(false);

    public void OnStartBtnClick()
    {
        UI.GameUI.Instance?.setMask(true, this);
        if (woman is not null) woman.CanMove = true;
        if (car is not null) car.CanMove = true;
    }
}
