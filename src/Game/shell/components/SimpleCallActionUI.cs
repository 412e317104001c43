using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace ZelvorSystem.Utils;

/// <summary>
/// A pulsing call-to-action icon: while enabled its icon grows and shrinks endlessly between its own size and
/// <see cref="_sizeToAnimate"/> times it, each way over <see cref="_speedToAnimate"/> seconds.
/// </summary>
public class SimpleCallActionUI : Behaviour
{
    public Image? _icon;
    public float _sizeToAnimate = 0.5f;
    public float _speedToAnimate = 0.5f;

    private Vector3 _startingSize = Vector3.One;

    /// <summary>Starts the pulse again from the icon's own size.</summary>
    public void StartAnimating()
    {
        StopAnimating();
        if (_icon == null)
        {
            return;
        }

        _icon.transform.localScale = _startingSize;
        _icon.transform.ScaleTo(_startingSize * _sizeToAnimate, _speedToAnimate).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Stops the pulse (every tween on this object and on the icon's) and puts the icon back to its size.</summary>
    public void StopAnimating()
    {
        Tweens.Kill(transform);
        if (_icon != null)
        {
            Tweens.Kill(_icon.transform);
            _icon.transform.localScale = _startingSize;
        }
    }

    protected override void Awake()
    {
        if (_icon != null)
        {
            _startingSize = _icon.transform.localScale;
        }
    }

    protected override void OnEnable() => StartAnimating();

    protected override void OnDisable() => StopAnimating();
}
