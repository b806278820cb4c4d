using Lateral.Platform;

namespace Lateral.Game.Puzzle;

/// <summary>
/// Passes once its node has been pressed for <see cref="seconds"/> without letting go; letting go earlier starts
/// the count again. <see cref="whileHeld"/> shows while the press lasts (the thing answering the touch).
/// </summary>
public sealed class HoldPass : Judge, IPointerDownHandler, IPointerUpHandler
{
    public float seconds = 1.5f;
    public Node? whileHeld;

    bool held, passed;
    float heldFor;

    public void OnPointerDown(PointerEventData e)
    {
        if (passed) return;
        held = true;
        heldFor = 0;
        whileHeld?.SetActive(true);
    }

    public void OnPointerUp(PointerEventData e)
    {
        held = false;
        if (!passed) whileHeld?.SetActive(false);
    }

    protected override void Update()
    {
        if (!held || passed) return;
        heldFor += Time.DeltaTime;
        if (heldFor < seconds) return;
        passed = true;
        Pass();
    }
}
