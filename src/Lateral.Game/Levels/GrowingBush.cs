using Lateral.Game.Mechanics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// Two fingers spreading anywhere grow this bush from the ground (800 pixels of spread per unit, 0.5 up to 1.5);
/// when the fingers lift with the bush grown past <see cref="Hides"/>, where its drawn leaves cover the elephant
/// behind it, the level passes. Smaller, nothing happens: the elephant still shows.
/// </summary>
public sealed class GrowingBush : Judge
{
    /// <summary>The scale at which the leaves first cover all of the elephant's drawn outline.</summary>
    public const float Hides = 1.15f;

    float _lastDistance;
    bool _pinching, _hidden;

    protected override void Start() => Input.MultiTouchEnabled = true;

    protected override void Update()
    {
        if (TwoFingers.PinchChange(Input, ref _lastDistance, out _, 800f) is { } change)
        {
            _pinching = true;
            TwoFingers.ScaleBy(Node, change, 0.5f, 1.5f);
            return;
        }
        if (_hidden || !_pinching || Input.TouchCount >= 2) return;
        _pinching = false;
        if (Node.LocalScale.X < Hides) return;
        _hidden = true;                  // a second grip of the same pinch does not pass again
        Input.MultiTouchEnabled = false;
        Pass();
    }
}
