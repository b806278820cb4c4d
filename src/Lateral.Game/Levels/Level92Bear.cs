using System.Numerics;
using Lateral.Game.Puzzle;
using Lateral.Platform;

namespace Lateral.Game.Levels;

/// <summary>
/// Two fingers spreading anywhere on the screen scale this node between 0.5 and 1.5 (800 pixels of spread
/// per unit); a tap on it passes only while it is clearly enlarged (scale above 1.3).
/// </summary>
public sealed class Level92Bear : Judge, IPointerClickHandler
{
    bool CanClick;
    float _minValue = 0.5f;
    float _maxValue = 1.5f;
    float _speed = 1f;
    float _defaultSpeed = 800f;
    float _lastDistance;
    float _twoTouchDistance;
    Vector3 _firstTouch, _secondTouch;

    internal bool Clickable => CanClick;

    protected override void Start() => Input.MultiTouchEnabled = true;

    protected override void Update()
    {
        if (Input.TouchCount < 2) return;
        var t0 = Input.GetTouch(0);
        var t1 = Input.GetTouch(1);
        _firstTouch = new Vector3(t0.Position, 0);
        _secondTouch = new Vector3(t1.Position, 0);
        _twoTouchDistance = Vector2.Distance(t0.Position, t1.Position);
        if (t1.Phase == TouchPhase.Began) _lastDistance = _twoTouchDistance;
        if (Input.TouchCount > 2) return;
        float s = Math.Clamp(Node.LocalScale.X + (_twoTouchDistance - _lastDistance) / _defaultSpeed * _speed, _minValue, _maxValue);
        Node.LocalScale = new Vector3(s, s, s);
        _lastDistance = _twoTouchDistance;
        CanClick = s > 1.3f;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!CanClick) return;
        Pass();
        Input.MultiTouchEnabled = false;
    }
}
